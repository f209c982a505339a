namespace Iteru.Platform;

/// <summary>
/// One graphic in the draw order, with everything a host needs to draw it and the pointer router
/// needs to hit it, in screen pixels.
/// </summary>
/// <param name="Component">The graphic's component (a picture, a text, a hit area, ...).</param>
/// <param name="Graphic">The same component as a graphic.</param>
/// <param name="Placement">Where the owner's local space lands on the screen.</param>
/// <param name="ObjectRect">The owner's rectangle in its local space (empty for an object without one).</param>
/// <param name="Bounds">The screen area the graphic covers.</param>
/// <param name="Clip">The screen area it is clipped to, when <paramref name="IsClipped"/>.</param>
/// <param name="IsClipped">Whether a mask above it clips it.</param>
/// <param name="Raycast">Whether the pointer can hit it.</param>
/// <param name="Layer">Its drawing layer, an index into <see cref="SortingLayers.Names"/>.</param>
/// <param name="Order">Its order in the layer.</param>
public readonly record struct DrawItem(
    Component Component,
    IGraphic Graphic,
    Placement Placement,
    Rect ObjectRect,
    Rect Bounds,
    Rect Clip,
    bool IsClipped,
    bool Raycast,
    int Layer,
    int Order)
{
    /// <summary>The object the drawing component belongs to.</summary>
    public SceneObject Owner => Component.Owner!;
}
