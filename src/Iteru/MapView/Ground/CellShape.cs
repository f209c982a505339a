using System.Numerics;
using Iteru.Platform;

namespace Iteru.MapView;

/// <summary>
/// A cell's border as the scene draws it: corners relative to the cell's position in scene units,
/// with their triangles. A border that is degenerate or crosses itself is logged with its map and
/// cell and replaced by its bounding box (or a small square at the cell's position), so the cell
/// can still be seen, explored and clicked.
/// </summary>
public sealed class CellShape
{
    /// <summary>Half the side of the square drawn for a cell without a usable border, in map units.</summary>
    private const float FALLBACK_HALF_SIDE = 0.5f;

    private CellShape(Vector2[] points, int[] triangles, bool isFallback)
    {
        Points = points;
        Triangles = triangles;
        IsFallback = isFallback;
    }

    /// <summary>Corners in scene units, relative to the cell's position.</summary>
    public Vector2[] Points { get; }

    public int[] Triangles { get; }

    /// <summary>The border could not be used as it is.</summary>
    public bool IsFallback { get; }

    public static CellShape Of(IReadOnlyList<Vector2> borders, Vector2 position, string mapName, string cellId)
    {
        var local = borders.Select(b => MapSpace.ToScene(b - position)).ToArray();
        var triangles = new List<int>();
        if (PolygonTriangulator.Triangulate(local, triangles))
        {
            return new CellShape(local, triangles.ToArray(), isFallback: false);
        }

        var finite = local.Where(p => float.IsFinite(p.X) && float.IsFinite(p.Y)).ToArray();
        var box = Polygon.Bounds(finite);
        if (box.IsEmpty)
        {
            var half = FALLBACK_HALF_SIDE * MapSpace.PIXELS_PER_UNIT;
            box = new Rect(-half, -half, 2f * half, 2f * half);
        }

        Log.Error($"Map {mapName}, cell {cellId}: the border is degenerate or crosses itself; its bounding box is drawn instead");
        var corners = new[] { box.Min, new Vector2(box.Right, box.Y), box.Max, new Vector2(box.X, box.Bottom) };
        return new CellShape(corners, [0, 1, 2, 0, 2, 3], isFallback: true);
    }
}
