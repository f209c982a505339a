using Iteru.Models;

namespace Iteru.Simulation;

/// <summary>Every resource of the game, in the order of the configuration, with the turn steps over all of them.</summary>
public class ResourcesContext : Context
{
    /// <summary>Every resource, in the order it was added.</summary>
    public List<ResourceContext> Resources = new();

    private readonly Dictionary<string, ResourceContext> idMap = new(StringComparer.Ordinal);

    /// <summary>Builds one resource context per record, in list order.</summary>
    public ResourcesContext(List<Resource> resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var resource in resources)
        {
            AddResourceContext(new ResourceContext(resource));
        }
    }

    /// <inheritdoc/>
    public override Guid ModelID => Guid.Empty;

    /// <summary>The resource with id <paramref name="key"/>, or null.</summary>
    public ResourceContext? this[string key] => key != null && idMap.TryGetValue(key, out var context) ? context : null;

    /// <summary>Appends to the list and the id map; notifies.</summary>
    public void AddResourceContext(ResourceContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        Resources.Add(context);
        idMap.Add(context.ID!, context);
        NotifySubscribers();
    }

    /// <summary>Adds the same source to every resource (a buff or a cost that touches the whole economy).</summary>
    public void AddGlobalSource(SourceContext source)
    {
        foreach (var resource in Resources)
        {
            resource.AddSource(source);
        }
    }

    /// <summary>Removes the sources of the given owner from every resource.</summary>
    public void RemoveGlobalSource(SourceContext source)
    {
        foreach (var resource in Resources)
        {
            resource.RemoveSource(source);
        }
    }

    /// <summary>Holds every resource's record list of sources until <see cref="WriteSourceLists"/> (for the turn).</summary>
    internal void HoldSourceLists()
    {
        foreach (var resource in Resources)
        {
            resource.HoldSourceList();
        }
    }

    internal void WriteSourceLists()
    {
        foreach (var resource in Resources)
        {
            resource.WriteSourceList();
        }
    }

    /// <summary>First step of a turn on every resource, in list order: locks the consumers a stock cannot pay.</summary>
    public void PreCollect()
    {
        foreach (var resource in Resources)
        {
            resource.PreCollect();
        }
    }

    /// <summary>Second step of a turn on every resource, in list order: adds the net production to the stock.</summary>
    public void CollectResources()
    {
        foreach (var resource in Resources)
        {
            resource.Collect();
        }
    }

    /// <summary>Last step of a turn on every resource, in list order: lifts the locks of the first step.</summary>
    public void ResetResources()
    {
        foreach (var resource in Resources)
        {
            resource.ResetSources();
        }
    }
}
