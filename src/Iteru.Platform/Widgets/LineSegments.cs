using System.Numerics;

namespace Iteru.Platform.Widgets;

/// <summary>One straight line of a <see cref="LineSegments"/>, in the object's local space.</summary>
public readonly record struct LineSegment(Vector2 From, Vector2 To, Color Color);

/// <summary>
/// Straight lines of a fixed width in screen pixels, whatever the zoom: the borders drawn between
/// map cells. Lines are drawn, never hit.
/// </summary>
public sealed class LineSegments : Component, IGraphic
{
    private readonly List<LineSegment> segments = new();
    private Rect bounds;

    /// <summary>The segments drawn, in the order they were added.</summary>
    public IReadOnlyList<LineSegment> Segments => segments;

    /// <summary>The width of every line in screen pixels.</summary>
    public float PixelWidth { get; set; } = 2f;

    /// <inheritdoc/>
    public bool RaycastTarget => false;

    /// <summary>Adds a segment from <paramref name="from"/> to <paramref name="to"/> in <paramref name="color"/>, in the object's local space.</summary>
    public void Add(Vector2 from, Vector2 to, Color color)
    {
        segments.Add(new LineSegment(from, to, color));
        var area = Rect.FromMinMax(Vector2.Min(from, to), Vector2.Max(from, to));
        bounds = segments.Count == 1 ? area : Rect.FromMinMax(Vector2.Min(bounds.Min, area.Min), Vector2.Max(bounds.Max, area.Max));
    }

    /// <summary>Removes every segment.</summary>
    public void Clear()
    {
        segments.Clear();
        bounds = default;
    }

    /// <inheritdoc/>
    public Rect GetBounds(Rect objectRect) => bounds;
}
