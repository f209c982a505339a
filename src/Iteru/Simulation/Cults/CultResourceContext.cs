using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>A trade good of the tribes: what trading it yields and what it costs. A tribe's cell names one.</summary>
public class CultResourceContext : Context
{
    private readonly CultResource _resource;

    /// <summary>A context over <paramref name="resource"/>.</summary>
    public CultResourceContext(CultResource resource)
    {
        _resource = resource ?? throw new ArgumentNullException(nameof(resource));
    }

    /// <inheritdoc/>
    public override Guid ModelID => _resource.ModelID;

    /// <inheritdoc cref="CultResource.ID"/>
    public string? ID => _resource.ID;

    /// <inheritdoc cref="CultResource.Description"/>
    public string? Description
    {
        get => _resource.Description;
        set => Set(ref _resource.Description, value);
    }

    /// <inheritdoc cref="CultResource.IncomeResourceId"/>
    public string? IncomeResourceId
    {
        get => _resource.IncomeResourceId;
        set => Set(ref _resource.IncomeResourceId, value);
    }

    /// <inheritdoc cref="CultResource.IncomeResourceCount"/>
    public float IncomeResourceCount
    {
        get => _resource.IncomeResourceCount;
        set => Set(ref _resource.IncomeResourceCount, value);
    }

    /// <inheritdoc cref="CultResource.PriceResourceId"/>
    public string? PriceResourceId
    {
        get => _resource.PriceResourceId;
        set => Set(ref _resource.PriceResourceId, value);
    }

    /// <inheritdoc cref="CultResource.PriceResourceCount"/>
    public int PriceResourceCount
    {
        get => _resource.PriceResourceCount;
        set => Set(ref _resource.PriceResourceCount, value);
    }
}
