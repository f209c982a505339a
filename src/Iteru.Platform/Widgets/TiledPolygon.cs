using System.Numerics;
using Iteru.Platform.Assets;

namespace Iteru.Platform.Widgets;

/// <summary>
/// A polygon filled with a repeating picture: a map cell's painted ground clipped to its border.
/// The picture repeats every <see cref="TileSize"/> local units from <see cref="TileOrigin"/>, so
/// neighbouring polygons with the same picture and origin join without a seam. Without a picture
/// the polygon is filled with its colour. The triangles are given (three corner indices each), so
/// hosts draw them as they are and never have to judge a shape.
/// </summary>
public sealed class TiledPolygon : Component, IGraphic
{
    private Vector2[] points = [];
    private int[] triangles = [];
    private Rect bounds;

    /// <summary>The outline in the object's local space.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Three indices into <see cref="Points"/> per triangle.</summary>
    public IReadOnlyList<int> Triangles => triangles;

    /// <summary>The repeated picture; null fills with <see cref="Color"/> alone.</summary>
    public Sprite? Tile { get; set; }

    /// <summary>Local units covered by one repeat of the picture, both ways.</summary>
    public float TileSize { get; set; } = 256f;

    /// <summary>The local point where a repeat of the picture starts.</summary>
    public Vector2 TileOrigin { get; set; }

    /// <summary>The tint, multiplied with the picture's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <inheritdoc/>
    public bool RaycastTarget { get; set; }

    /// <summary>Sets the outline and its triangles; indices outside the outline are refused.</summary>
    public void SetShape(IReadOnlyList<Vector2> outline, IReadOnlyList<int> triangleIndices)
    {
        ArgumentNullException.ThrowIfNull(outline);
        ArgumentNullException.ThrowIfNull(triangleIndices);
        if (triangleIndices.Count % 3 != 0 || triangleIndices.Any(i => i < 0 || i >= outline.Count))
        {
            throw new ArgumentException("Triangles are three indices into the outline each.", nameof(triangleIndices));
        }

        points = outline.ToArray();
        triangles = triangleIndices.ToArray();
        bounds = Polygon.Bounds(points);
    }

    /// <summary>Where the picture's texel coordinates (in repeats) lie at a local point.</summary>
    public Vector2 TexelAt(Vector2 local) => (local - TileOrigin) / TileSize;

    /// <inheritdoc/>
    public Rect GetBounds(Rect objectRect) => bounds;

    /// <inheritdoc/>
    public bool HitTest(Vector2 localPoint, Rect objectRect) => Polygon.Contains(points, localPoint);
}
