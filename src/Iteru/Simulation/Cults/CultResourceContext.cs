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
        set
        {
            _resource.Description = value;
            NotifySubscribers();
        }
    }

    public string? IncomeResourceId
    {
        get => _resource.IncomeResourceId;
        set
        {
            _resource.IncomeResourceId = value;
            NotifySubscribers();
        }
    }

    public float IncomeResourceCount
    {
        get => _resource.IncomeResourceCount;
        set
        {
            _resource.IncomeResourceCount = value;
            NotifySubscribers();
        }
    }

    public string? PriceResourceId
    {
        get => _resource.PriceResourceId;
        set
        {
            _resource.PriceResourceId = value;
            NotifySubscribers();
        }
    }

    public int PriceResourceCount
    {
        get => _resource.PriceResourceCount;
        set
        {
            _resource.PriceResourceCount = value;
            NotifySubscribers();
        }
    }
}
