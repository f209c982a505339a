namespace Iteru.Simulation;

/// <summary>A view-model object that views subscribe to and other contexts depend on.</summary>
public interface IContext
{
    /// <summary>Has <paramref name="view"/> redrawn after each change.</summary>
    void SubscribeView(IContextView view);

    /// <summary>Stops redrawing <paramref name="view"/> after changes.</summary>
    void UnsubscribeView(IContextView view);

    /// <summary>Marks every subscribed view dirty and notifies the contexts that depend on this one.</summary>
    void NotifySubscribers();

    /// <summary>Called when a context this one depends on has changed.</summary>
    // Spelled so on purpose: scripts see it, and every context overrides it, by this name.
    void OnDependencyChanded();
}
