using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>A trade good of the tribes: what trading it yields and what it costs. A tribe's cell names one.</summary>
public class CultResourceContext : Context
{
    private readonly CultResource _resource;

    public CultResourceContext(CultResource resource)
    {
        _resource = resource ?? throw new ArgumentNullException(nameof(resource));
    }

    public override Guid ModelID => _resource.ModelID;

    public string? ID => _resource.ID;

    public string? Description
    {
        get => _resource.Description;
        set => Set(ref _resource.Description, value);
    }

    public string? IncomeResourceId
    {
        get => _resource.IncomeResourceId;
        set => Set(ref _resource.IncomeResourceId, value);
    }

    public float IncomeResourceCount
    {
        get => _resource.IncomeResourceCount;
        set => Set(ref _resource.IncomeResourceCount, value);
    }

    public string? PriceResourceId
    {
        get => _resource.PriceResourceId;
        set => Set(ref _resource.PriceResourceId, value);
    }

    public int PriceResourceCount
    {
        get => _resource.PriceResourceCount;
        set => Set(ref _resource.PriceResourceCount, value);
    }
}
