namespace Iteru.Simulation;

/// <summary>Anything that follows contexts and redraws when they change.</summary>
public interface IContextView
{
    /// <summary>Binds the view to <paramref name="context"/> and subscribes it.</summary>
    void BindWith(IContext context);

    /// <summary>Asks for a redraw from the bound context.</summary>
    void MarkDirty();
}
