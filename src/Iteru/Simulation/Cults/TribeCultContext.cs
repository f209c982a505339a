using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>The cult of a tribe living on a cell; the cell names it and its view shows the icon.</summary>
public class TribeCultContext : Context
{
    private readonly TribeCult _cult;

    /// <summary>A context over <paramref name="cult"/>.</summary>
    public TribeCultContext(TribeCult cult)
    {
        _cult = cult ?? throw new ArgumentNullException(nameof(cult));
    }

    /// <inheritdoc/>
    public override Guid ModelID => _cult.ModelID;

    /// <inheritdoc cref="TribeCult.ID"/>
    public string? ID => _cult.ID;

    /// <inheritdoc cref="TribeCult.IconId"/>
    public string? IconId => _cult.IconId;

    /// <inheritdoc cref="TribeCult.Name"/>
    public string? Name
    {
        get => _cult.Name;
        set => Set(ref _cult.Name, value);
    }
}
