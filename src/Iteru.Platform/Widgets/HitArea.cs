using System.Numerics;

namespace Iteru.Platform.Widgets;

/// <summary>
/// The shape in which the pointer hits its object: a rectangle, a polygon (a map cell's outline),
/// or by default the object's own rectangle, all in the object's local space. It is not drawn, and
/// the object's pictures are then drawn but never hit.
/// </summary>
public sealed class HitArea : Component, IGraphic
{
    private Vector2[]? outline;
    private Rect? rectangle;

    /// <inheritdoc/>
    public bool RaycastTarget { get; set; } = true;

    bool IGraphic.IsHitShape => true;

    /// <summary>The polygon's corners, or null when the area is a rectangle.</summary>
    public IReadOnlyList<Vector2>? Outline => outline;

    /// <summary>An explicit rectangle, or null for the object's own rectangle (or for a polygon).</summary>
    public Rect? Rectangle => rectangle;

    /// <summary>Makes the area the rectangle <paramref name="area"/>, in the object's local space.</summary>
    public void SetRectangle(Rect area)
    {
        rectangle = area;
        outline = null;
    }

    /// <summary>Makes the area the polygon of <paramref name="corners"/>, in order, in the object's local space.</summary>
    public void SetPolygon(IEnumerable<Vector2> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        outline = corners.ToArray();
        rectangle = null;
    }

    /// <summary>Back to the object's own rectangle.</summary>
    public void UseObjectRect()
    {
        outline = null;
        rectangle = null;
    }

    /// <inheritdoc/>
    public Rect GetBounds(Rect objectRect) =>
        outline != null ? Polygon.Bounds(outline) : rectangle ?? objectRect;

    /// <inheritdoc/>
    public bool HitTest(Vector2 localPoint, Rect objectRect) =>
        outline != null ? Polygon.Contains(outline, localPoint) : GetBounds(objectRect).Contains(localPoint);
}
