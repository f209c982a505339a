using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>
/// A bonus card the player may choose on the new-game screen. Start bonuses carry no identity, so
/// the context's is the empty one.
/// </summary>
public class StartBonusContext : Context
{
    private readonly StartBonus _bonus;

    /// <summary>A context over <paramref name="bonus"/>.</summary>
    public StartBonusContext(StartBonus bonus)
    {
        _bonus = bonus ?? throw new ArgumentNullException(nameof(bonus));
    }

    /// <inheritdoc/>
    public override Guid ModelID => Guid.Empty;

    /// <inheritdoc cref="StartBonus.ID"/>
    public string? ID => _bonus.ID;

    /// <inheritdoc cref="StartBonus.Name"/>
    public string? Name => _bonus.Name;

    /// <inheritdoc cref="StartBonus.EventID"/>
    public string? EventID => _bonus.EventID;

    /// <inheritdoc cref="StartBonus.IconID"/>
    public string? IconID => _bonus.IconID;

    /// <inheritdoc cref="StartBonus.ImageID"/>
    public string? ImageID => _bonus.ImageID;

    /// <inheritdoc cref="StartBonus.Description"/>
    public string? Description
    {
        get => _bonus.Description;
        set => Set(ref _bonus.Description, value);
    }

    /// <summary>Column of the new-game screen, 1 to 4.</summary>
    public int Column => _bonus.Column;

    /// <inheritdoc cref="StartBonus.Row"/>
    public int Row => _bonus.Row;

    /// <inheritdoc cref="StartBonus.Selected"/>
    public bool Selected
    {
        get => _bonus.Selected;
        set => Set(ref _bonus.Selected, value);
    }

    /// <summary>The card may be chosen; true at first and never saved. Setting it does not notify.</summary>
    public bool Enabled { get; set; } = true;
}
