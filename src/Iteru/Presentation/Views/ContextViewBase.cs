using Iteru.Platform;
using Iteru.Simulation;

namespace Iteru.Presentation;

/// <summary>
/// The redraw rule shared by both view bases: any number of changes in a frame cause one redraw
/// in the next frame; a view whose own object is switched off gets no frames, so it redraws at once.
/// </summary>
public abstract class ContextViewBase : Component, IContextView
{
    private protected ContextViewBase()
    {
    }

    /// <summary>A redraw is due in the next frame the view is shown.</summary>
    public bool IsDirty { get; protected set; }

    /// <inheritdoc/>
    public abstract void BindWith(IContext context);

    /// <inheritdoc/>
    public void MarkDirty()
    {
        IsDirty = true;

        // Under a switched-off parent the object keeps its flag and redraws when shown again.
        if (Owner is { IsDestroyed: false, ActiveSelf: false })
        {
            RedrawIfPossible();
        }
    }

    /// <summary>The per-frame step; overrides must call it to keep redrawing.</summary>
    public override void Update(float deltaSeconds)
    {
        if (IsDirty)
        {
            RedrawIfPossible();
            IsDirty = false;
        }
    }

    /// <summary>Redraws the view from its context.</summary>
    protected abstract void UpdateState();

    /// <summary>False while the view has nothing to draw from.</summary>
    private protected virtual bool CanRedraw => true;

    private void RedrawIfPossible()
    {
        if (CanRedraw)
        {
            UpdateState();
        }
    }
}
