using Iteru.Simulation;

namespace Iteru.Presentation;

/// <summary>
/// A view that follows any number of contexts without knowing their type: binding only
/// subscribes and asks for a redraw. Destroyed views are dropped by the contexts themselves.
/// </summary>
public abstract class ContextView : ContextViewBase
{
    /// <summary>A view bound to no context yet.</summary>
    protected ContextView()
    {
    }

    /// <inheritdoc/>
    public override void BindWith(IContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.SubscribeView(this);
        MarkDirty();
    }
}
