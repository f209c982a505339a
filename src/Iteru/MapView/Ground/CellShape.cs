using System.Numerics;
using Iteru.Platform;

namespace Iteru.MapView;

/// <summary>
/// A cell's border as the scene draws it: corners relative to the cell's position in scene units,
/// with their triangles. A border that is degenerate or crosses itself is logged with its map and
/// cell and replaced by its bounding box (or, when that is empty or huge, a small square at the cell's position), so the cell
/// can still be seen, explored and clicked.
/// </summary>
public sealed class CellShape
{
    /// <summary>Half the side of the square drawn for a cell without a usable border, in map units.</summary>
    private const float FALLBACK_HALF_SIDE = 0.5f;

    /// <summary>A bounding box wider or taller than this (map units) is no cell's: the small square is drawn instead.</summary>
    private const float LARGEST_CELL_SIDE = 32f;

    private CellShape(Vector2[] points, int[] triangles, bool isFallback)
    {
        Points = points;
        Triangles = triangles;
        IsFallback = isFallback;
    }

    /// <summary>Corners in scene units, relative to the cell's position.</summary>
    public Vector2[] Points { get; }

    /// <summary>Three indices into <see cref="Points"/> per triangle.</summary>
    public int[] Triangles { get; }

    /// <summary>The border could not be used as it is.</summary>
    public bool IsFallback { get; }

    /// <summary>The shape of a border of map points around <paramref name="position"/>; <paramref name="mapName"/> and <paramref name="cellId"/> name the cell in the log.</summary>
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
        var largest = LARGEST_CELL_SIDE * MapSpace.PIXELS_PER_UNIT;
        if (box.IsEmpty || !(box.Width <= largest && box.Height <= largest))
        {
            var half = FALLBACK_HALF_SIDE * MapSpace.PIXELS_PER_UNIT;
            box = new Rect(-half, -half, 2f * half, 2f * half);
        }

        Log.Warning($"Map {mapName}, cell {cellId}: the border is degenerate or crosses itself; a box is drawn instead");
        var corners = new[] { box.Min, new Vector2(box.Right, box.Y), box.Max, new Vector2(box.X, box.Bottom) };
        return new CellShape(corners, [0, 1, 2, 0, 2, 3], isFallback: true);
    }
}
