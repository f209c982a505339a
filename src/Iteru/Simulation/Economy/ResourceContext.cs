using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>
/// One resource of the economy: its stock, its sources (one per owner, in the order they were
/// added) and the turn steps that pay for them. Net production is served from a per-type cache
/// (<see cref="ResourceContext"/>.Productivity.cs) that a changing source marks stale.
/// </summary>
public partial class ResourceContext : Context
{
    private static readonly Dictionary<string, ResourceContext> map = new(StringComparer.Ordinal);

    /// <summary>
    /// The resource's sources by owner, each the node of <see cref="orderedSources"/> that keeps
    /// the order they were added in; a node is unlinked at once, so removing a source never
    /// searches the others.
    /// </summary>
    private readonly Dictionary<Guid, LinkedListNode<SourceContext>> sources = new();

    private readonly LinkedList<SourceContext> orderedSources = new();

    private readonly Resource resource;

    /// <summary>While set (during a turn), the record's source list is written once when the hold ends.</summary>
    private bool sourceListHeld;

    /// <summary>Sources were added or removed while the list was held.</summary>
    private bool sourceListStale;

    /// <summary>
    /// Wraps every stored source of the record, keeping the first of any owner listed twice, and
    /// registers the context under the resource's id.
    /// </summary>
    public ResourceContext(Resource resource)
    {
        this.resource = resource ?? throw new ArgumentNullException(nameof(resource));
        var id = resource.ID ?? throw new ContentException("A resource without an ID cannot take part in the economy.");
        if (map.ContainsKey(id))
        {
            throw new InvalidOperationException($"A context for the resource '{id}' exists already.");
        }

        foreach (var stored in resource.Sources.ToArray())
        {
            if (sources.ContainsKey(stored.SourceID))
            {
                // The wording, misspelling included, is this log line's established text.
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Source dublication in {0}, SourceId - {1}", id, stored.SourceID));

                // The record must agree with the context: a duplicate left in the list would be the
                // one wrapped after the next load once the kept source has been replaced.
                resource.Sources.Remove(stored);
                continue;
            }

            var context = new SourceContext(stored);
            Store(context);
            context.AddDependecy(this);
        }

        map.Add(id, this);
    }

    /// <inheritdoc/>
    public override Guid ModelID => resource.ModelID;

    /// <inheritdoc cref="Resource.ID"/>
    public string? ID => resource.ID;

    /// <inheritdoc cref="Resource.IconId"/>
    public string? IconId => resource.IconId;

    /// <inheritdoc cref="Resource.IconBackgroundId"/>
    public string? IconBackgroundId => resource.IconBackgroundId;

    /// <inheritdoc cref="Resource.Description"/>
    public string? Description => resource.Description;

    /// <inheritdoc cref="Resource.Name"/>
    public string? Name => resource.Name;

    /// <summary>The stock. It never goes below 0; a value below 0 queues the resource's zero-level event.</summary>
    public float Count
    {
        get => resource.Count;
        set
        {
            resource.Count = Math.Max(0f, value);
            if (value < 0f && !string.IsNullOrEmpty(resource.ZeroLevelEventId))
            {
                GameContext.Current?.EventStarter?.Start(resource.ZeroLevelEventId);
            }

            NotifySubscribers();
        }
    }

    /// <summary>Whether the player has the resource; city cells yield only unlocked resources.</summary>
    public bool IsUnlocked
    {
        get => resource.IsUnlocked;
        set
        {
            Set(ref resource.IsUnlocked, value);
            if (GameContext.Current?.City is { } city)
            {
                foreach (var cell in city.GetAllCells())
                {
                    cell.UpdateProductivity();
                }
            }
        }
    }

    /// <summary>The record's extra tooltip.</summary>
    public string? ExtraTip => resource.ExtraTip;

    /// <summary><c>ExtraTip</c> is neither null nor "".</summary>
    public bool IsTipLocked => !string.IsNullOrEmpty(resource.ExtraTip);

    /// <summary>The context of the resource <paramref name="r"/>, or null when there is none.</summary>
    public static ResourceContext? ContextForResource(string r) => r != null && map.TryGetValue(r, out var context) ? context : null;

    /// <summary>Forgets every resource context (game reset).</summary>
    public static new void Flush() => map.Clear();

    /// <summary>Sets <c>ExtraTip</c>; notifies.</summary>
    public void SetExtraTip(string msg)
    {
        resource.ExtraTip = msg;
        NotifySubscribers();
    }

    /// <summary>Sets <c>ExtraTip</c> to ""; notifies.</summary>
    public void DeleteExtraTip()
    {
        resource.ExtraTip = string.Empty;
        NotifySubscribers();
    }

    /// <summary>The source owned by <paramref name="id"/>, or null.</summary>
    public SourceContext? GetSourceById(Guid id) => sources.TryGetValue(id, out var node) ? node.Value : null;

    /// <summary>Adds a source; one already held for the same owner is replaced by it.</summary>
    public void AddSource(SourceContext sc)
    {
        ArgumentNullException.ThrowIfNull(sc);
        if (sources.TryGetValue(sc.SourceID, out var held))
        {
            // A source replacing the one of the same owner takes its place. A loaded game re-attaches
            // what the resource already holds (the construction through a new record read from the
            // same save), so the order of sources, and with it which task goes short first and the
            // saved text, is the same after a load as before the save.
            if (!ReferenceEquals(held.Value, sc))
            {
                held.Value.RemoveDependecy(this);
                held.Value = sc;
                ReplaceInRecord(sc);
            }
        }
        else
        {
            Store(sc);
            if (sourceListHeld)
            {
                sourceListStale = true;
            }
            else
            {
                resource.Sources.Add(sc.source);
            }
        }

        sc.AddDependecy(this);
        isCacheActual = false;
        NotifySubscribers();
    }

    private void ReplaceInRecord(SourceContext sc)
    {
        if (sourceListHeld)
        {
            sourceListStale = true;
            return;
        }

        var index = resource.Sources.FindIndex(s => s.SourceID == sc.SourceID);
        if (index >= 0)
        {
            resource.Sources[index] = sc.source;
        }
        else
        {
            resource.Sources.Add(sc.source);
        }
    }

    /// <summary>Removes the source of the given owner, if there is one.</summary>
    public void RemoveSource(SourceContext sc)
    {
        ArgumentNullException.ThrowIfNull(sc);
        RemoveSource(sc.SourceID);
    }

    /// <summary>Removes the source of the given owner, if there is one.</summary>
    public void RemoveSource(Model model)
    {
        ArgumentNullException.ThrowIfNull(model);
        RemoveSource(model.ModelID);
    }

    /// <summary>Withdraws the source owned by <paramref name="sourceId"/>; nothing happens when there is none.</summary>
    public void RemoveSource(Guid sourceId)
    {
        if (!sources.TryGetValue(sourceId, out var node))
        {
            return;
        }

        var sc = node.Value;
        sc.NotifySubscribers();
        sc.RemoveDependecy(this);
        if (sourceListHeld)
        {
            sourceListStale = true;
        }
        else
        {
            resource.Sources.Remove(sc.source);
        }

        sources.Remove(sourceId);
        orderedSources.Remove(node);
        isCacheActual = false;
        NotifySubscribers();
    }

    /// <summary>
    /// Before collection: when the stock cannot pay this turn's net production, locks the sources
    /// of tasks and of the construction, in source order, until the rest can be paid.
    /// </summary>
    public void PreCollect()
    {
        var p = Production;
        if (p + Count >= 0f)
        {
            return;
        }

        var sum = 0f;
        foreach (var sc in orderedSources.ToArray())
        {
            if (Model.GetByID(sc.SourceID) is not (CellTask or BuildingTask))
            {
                continue;
            }

            var c = sc.Consumption;
            var (g, b) = ConsumptionBuffsWhileLocking(sc.SourceType);
            sc.Locked = true;
            sum += (float)(c * g) * b;
            if (sum + (p + Count) >= 0f)
            {
                return;
            }
        }
    }

    /// <summary>Adds this turn's net production (locked sources left out) to the stock.</summary>
    public void Collect() => Count = Count + Production;

    /// <summary>After the turn: lifts every lock of <see cref="PreCollect"/>.</summary>
    public void ResetSources()
    {
        foreach (var sc in orderedSources.ToArray())
        {
            if (sc.Locked)
            {
                sc.Locked = false;
            }
        }
    }

    /// <summary>A source changed: the cache is stale and the views redraw.</summary>
    public override void OnDependencyChanded()
    {
        isCacheActual = false;
        NotifySubscribers();
    }

    /// <summary>
    /// Until <see cref="WriteSourceList"/>, adding and removing sources leaves the record's source
    /// list as it is. Each edit of that list searches and shifts it, so a turn in which many tasks
    /// end would cost the square of the sources; held, the list is written once, from the sources in
    /// their order, which is the order the edits one by one would have left.
    /// </summary>
    internal void HoldSourceList() => sourceListHeld = true;

    /// <summary>Ends the hold: the record lists exactly the held sources again, in order.</summary>
    internal void WriteSourceList()
    {
        sourceListHeld = false;
        if (!sourceListStale)
        {
            return;
        }

        sourceListStale = false;
        resource.Sources.Clear();
        foreach (var sc in orderedSources)
        {
            resource.Sources.Add(sc.source);
        }
    }

    private void Store(SourceContext sc)
    {
        sources.Add(sc.SourceID, orderedSources.AddLast(sc));
    }
}
