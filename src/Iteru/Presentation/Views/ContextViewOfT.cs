using Iteru.Simulation;

namespace Iteru.Presentation;

/// <summary>A view bound to one context of type <typeparamref name="T"/>; it draws nothing while unbound.</summary>
public abstract class ContextView<T> : ContextViewBase
    where T : Context
{
    private T? boundContext;

    /// <summary>A view bound to no context yet.</summary>
    protected ContextView()
    {
    }

    /// <summary>The context the view is bound to, or null.</summary>
    public T? GetContext() => boundContext;

    /// <summary>
    /// Leaves the context bound before and follows <paramref name="context"/>, which must be a
    /// <typeparamref name="T"/>; otherwise the view stays unbound and the error goes to the caller.
    /// </summary>
    public override void BindWith(IContext context)
    {
        Unsubscribe();
        if (context is not T typed)
        {
            throw new ArgumentException(
                $"{GetType().Name} shows a {typeof(T).Name}, not a {context?.GetType().Name ?? "null"}.",
                nameof(context));
        }

        boundContext = typed;
        typed.SubscribeView(this);

        // Set-up first: a switched-off view redraws inside MarkDirty.
        InitState();
        MarkDirty();
    }

    /// <summary>Stops following the bound context, if any; the view is unbound afterwards.</summary>
    public void Unsubscribe()
    {
        boundContext?.UnsubscribeView(this);
        boundContext = null;
    }

    /// <inheritdoc/>
    public override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>One-time set-up after binding, before the first redraw; nothing by default.</summary>
    protected virtual void InitState()
    {
    }

    private protected override bool CanRedraw => boundContext != null;
}
