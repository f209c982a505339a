using Iteru.Models;
using Iteru.Platform;
using Microsoft.Xna.Framework;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// The plain drawing of a map: every cell's border polygon filled with its cell type's colour and
/// outlined, the whole map fitted into the viewport. Borders are checked and triangulated once;
/// <see cref="Build"/> only places them for a viewport size.
/// </summary>
public sealed class MapPreviewRenderer
{
    /// <summary>The colour behind the map.</summary>
    public static readonly XnaColor Background = new(26, 23, 20);
    private static readonly XnaColor MapGround = new(188, 160, 112);
    private static readonly XnaColor CellEdge = new XnaColor(40, 30, 20) * 0.7f;
    private static readonly XnaColor MapFrame = new(62, 46, 30);

    private readonly List<PreparedCell> cells = new();
    private readonly List<string> skippedCells = new();
    private readonly Vector2 areaMin;
    private readonly Vector2 areaMax;
    private Vector2[] screenPoints = Array.Empty<Vector2>();

    /// <summary>A renderer of the cells of <paramref name="map"/>.</summary>
    public MapPreviewRenderer(Map map)
    {
        foreach (var cell in map.Cells ?? new List<Cell>())
        {
            if (cell == null)
            {
                continue;
            }

            var border = BorderOf(cell);
            var triangles = new List<int>();
            if (!PolygonTriangulator.Triangulate(border, triangles))
            {
                skippedCells.Add(cell.ID ?? "(no id)");
                continue;
            }

            cells.Add(new PreparedCell(border, triangles.ToArray(), FillOf(cell)));
        }

        if (skippedCells.Count > 0)
        {
            Log.Warning($"map '{map.Name}': {skippedCells.Count} cell(s) without a drawable border, not drawn: {string.Join(", ", skippedCells)}");
        }

        (areaMin, areaMax) = AreaOf(map, cells);
    }

    /// <summary>Ids of the cells whose border is missing, too short, flat, self-crossing or not a number.</summary>
    public IReadOnlyList<string> SkippedCells => skippedCells;

    /// <summary>How many cells are drawn.</summary>
    public int DrawnCellCount => cells.Count;

    /// <summary>Refills <paramref name="batch"/> with the map fitted into a viewport of the given size.</summary>
    public void Build(PolygonBatch batch, int width, int height)
    {
        batch.Clear();
        var fit = FitFor(width, height);
        if (fit.Scale <= 0f)
        {
            return;
        }

        var edgeWidth = Math.Clamp(Math.Min(width, height) / 480f, 1f, 3f);
        batch.AddRectangle(fit.ScreenTopLeft, fit.ScreenBottomRight, MapGround);
        foreach (var cell in cells)
        {
            batch.AddTriangles(Place(cell.Border, fit), cell.Triangles, cell.Fill);
        }

        foreach (var cell in cells)
        {
            batch.AddOutline(Place(cell.Border, fit), edgeWidth, CellEdge);
        }

        var frame = new[]
        {
            fit.ScreenTopLeft,
            new Vector2(fit.ScreenBottomRight.X, fit.ScreenTopLeft.Y),
            fit.ScreenBottomRight,
            new Vector2(fit.ScreenTopLeft.X, fit.ScreenBottomRight.Y),
        };
        batch.AddOutline(frame, edgeWidth * 2f, MapFrame);
    }

    /// <summary>Where the map lands in a viewport of the given size: a small margin all round.</summary>
    public MapFit FitFor(int width, int height) =>
        MapFit.Of(areaMin, areaMax, width, height, margin: MathF.Max(8f, Math.Min(width, height) * 0.03f));

    /// <summary>The cell type's colour, a little lighter or darker per cell so that neighbours of one type stay apart.</summary>
    internal static XnaColor FillOf(Cell cell)
    {
        var baseColor = CellTypePalette.ColorOf(cell.CellTypeId).ToVector3();
        var shade = 0.94f + (StableHash.Of(cell.ID ?? string.Empty) % 13u / 100f);
        return new XnaColor(Vector3.Clamp(baseColor * shade, Vector3.Zero, Vector3.One));
    }

    private ArraySegment<Vector2> Place(Vector2[] border, MapFit fit)
    {
        if (screenPoints.Length < border.Length)
        {
            screenPoints = new Vector2[border.Length];
        }

        for (var i = 0; i < border.Length; i++)
        {
            screenPoints[i] = fit.ToScreen(border[i]);
        }

        return new ArraySegment<Vector2>(screenPoints, 0, border.Length);
    }

    private static Vector2[] BorderOf(Cell cell) =>
        cell.Borders == null || cell.Borders.Any(p => p == null)
            ? Array.Empty<Vector2>()
            : cell.Borders.Select(p => new Vector2(p.x, p.y)).ToArray();

    /// <summary>
    /// The map's area is <c>BoundsX</c> by <c>BoundsY</c> centred on the map origin; without usable
    /// bounds, the cells' own extent.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) AreaOf(Map map, List<PreparedCell> cells)
    {
        if (float.IsFinite(map.BoundsX) && float.IsFinite(map.BoundsY) && map.BoundsX > 0f && map.BoundsY > 0f)
        {
            var half = new Vector2(map.BoundsX, map.BoundsY) / 2f;
            return (-half, half);
        }

        if (cells.Count == 0)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in cells.SelectMany(c => c.Border))
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return (min, max);
    }

    private sealed record PreparedCell(Vector2[] Border, int[] Triangles, XnaColor Fill);
}
