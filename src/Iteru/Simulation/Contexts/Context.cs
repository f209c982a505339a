using Iteru.Platform;

namespace Iteru.Simulation;

/// <summary>
/// Base of every view-model object over a record: keeps the views to mark dirty and the
/// contexts that depend on this one, and is remembered (weakly) in <see cref="LiveContexts"/>
/// so that a saved reference can find it again by its record's identity.
/// </summary>
public abstract class Context : IContext
{
    private static readonly LiveContextList liveContexts = new();

    private readonly List<IContextView> _subscribers = new();
    private readonly List<IContext> _dependers = new();

    /// <summary>Remembers the new context among the live ones.</summary>
    protected Context()
    {
        liveContexts.Add(this);
    }

    /// <summary>Raised at the end of every <see cref="NotifySubscribers"/>; dependants' handlers hang here.</summary>
    public event Action? OnChanged;

    /// <summary>Every context created since the last <see cref="Flush"/>, in creation order; collected ones read as gone.</summary>
    public static IReadOnlyList<WeakReference<Context>> LiveContexts => liveContexts.Entries;

    /// <summary>The identity of the wrapped record; the empty Guid for contexts over no single record.</summary>
    public abstract Guid ModelID { get; }

    /// <summary>Unsubscribes every view from every live context and forgets them all (game reset).</summary>
    public static void Flush()
    {
        foreach (var context in liveContexts.Alive())
        {
            context.UnsubscribeAll();
        }

        liveContexts.Clear();
    }

    /// <summary>
    /// The first live context, in creation order, over the record <paramref name="modelId"/>, or null.
    /// The empty Guid finds nothing: it names no record, only "some context over a collection".
    /// </summary>
    public static Context? FindLiveContext(Guid modelId) =>
        modelId == Guid.Empty ? null : liveContexts.FindFirst(modelId);

    /// <summary>Has <paramref name="view"/> redrawn after each change here; a view already subscribed is not added twice.</summary>
    public virtual void SubscribeView(IContextView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!_subscribers.Contains(view))
        {
            _subscribers.Add(view);
        }
    }

    /// <summary>Stops redrawing <paramref name="view"/> after changes here.</summary>
    public virtual void UnsubscribeView(IContextView view) => _subscribers.Remove(view);

    /// <summary>Forgets every subscribed view.</summary>
    public void UnsubscribeAll() => _subscribers.Clear();

    /// <summary>Makes <paramref name="other"/> depend on this context: it is notified after each change here.</summary>
    // Spelled so on purpose: scripts call it by this name.
    public void AddDependecy(IContext other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (_dependers.Contains(other))
        {
            return;
        }

        _dependers.Add(other);
        OnChanged += other.OnDependencyChanded;
    }

    /// <summary>Stops notifying <paramref name="other"/> after changes here.</summary>
    // Spelled so on purpose: scripts call it by this name.
    public void RemoveDependecy(IContext other)
    {
        if (_dependers.Remove(other))
        {
            OnChanged -= other.OnDependencyChanded;
        }
    }

    /// <summary>
    /// Drops views whose object is gone, marks the others dirty in subscription order, notifies
    /// the dependants in the order they were added, then raises <see cref="OnChanged"/>.
    /// Dependants are never null (<see cref="AddDependecy"/> refuses null), so there is nothing to drop there.
    /// </summary>
    public virtual void NotifySubscribers()
    {
        _subscribers.RemoveAll(view => view is Component component && !component.Exists);

        // Copies: a hidden view redraws at once and may bind elsewhere, and a dependant may
        // add or remove dependencies while it is notified.
        if (_subscribers.Count > 0)
        {
            foreach (var view in _subscribers.ToArray())
            {
                view.MarkDirty();
            }
        }

        if (_dependers.Count > 0)
        {
            foreach (var depender in _dependers.ToArray())
            {
                depender.NotifySubscribers();
            }
        }

        OnChanged?.Invoke();
    }

    /// <summary>
    /// Writes <paramref name="value"/> into <paramref name="field"/> (a context field or a field of
    /// the wrapped record) and then notifies, always: an equal value notifies too, so views redraw
    /// and dependants run on every write.
    /// </summary>
    protected void Set<T>(ref T field, T value)
    {
        field = value;
        NotifySubscribers();
    }

    /// <summary>Called after a context this one depends on changed; nothing by default.</summary>
    public virtual void OnDependencyChanded()
    {
    }
}
