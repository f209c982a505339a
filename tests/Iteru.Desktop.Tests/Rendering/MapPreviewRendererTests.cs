/*
 * Exercises the map preview from loading to triangles: the constructor sorts out cells it cannot
 * draw, Build fills a batch for a viewport, and FitFor gives the placement to compare with. Most
 * cases start from the same four squares, whose differing cell types let the vertices be told
 * apart by colour alone.
 */
using Iteru.Desktop.Rendering;
using Iteru.Desktop.Tests.Support;
using Iteru.Models;
using Iteru.Platform;
using Microsoft.Xna.Framework;
using MapPoint = Iteru.Models.Point;

namespace Iteru.Desktop.Tests.Rendering;

public sealed class MapPreviewRendererTests
{
    [Fact]
    public void Cells_without_a_drawable_border_are_left_out_and_named_in_one_warning()
    {
        var map = FourSquares();
        map.Cells.Add(new Cell { ID = "NoBorder", CellTypeId = "desert", Borders = null! });
        // Two corners enclose no area, so this border cannot be filled.
        map.Cells.Add(new Cell { ID = "Line", CellTypeId = "desert", Borders = Border(0, 0, 1, 1) });
        map.Cells.Add(new Cell { ID = "NotANumber", CellTypeId = "desert", Borders = Border(0, 0, 1, 0, float.NaN, 1) });
        // The edges from (0, 0) to (1, 1) and from (1, 0) to (0, 1) cross at (0.5, 0.5), so the
        // outline is not a simple polygon.
        map.Cells.Add(new Cell { ID = "BowTie", CellTypeId = "desert", Borders = Border(0, 0, 1, 1, 1, 0, 0, 1) });
        map.Cells.Add(new Cell { ID = "HolePoint", CellTypeId = "desert", Borders = new List<MapPoint> { new(), null!, new() } });
        // A null cell has no ID to report, so it is dropped without a name: five names are
        // expected below, not six.
        map.Cells.Add(null!);
        // The sink has to exist before the renderer, because the warning comes without any later
        // call to draw.
        using var log = new CapturingLogSink();

        var renderer = new MapPreviewRenderer(map);

        Assert.Equal(new[] { "NoBorder", "Line", "NotANumber", "BowTie", "HolePoint" }, renderer.SkippedCells);
        Assert.Equal(4, renderer.DrawnCellCount);
        var warning = Assert.Single(log.Lines, l => l.Message.StartsWith("map 'test-squares'", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("NoBorder, Line, NotANumber, BowTie, HolePoint", warning.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(400, 400)]
    [InlineData(1280, 720)]
    [InlineData(300, 900)]
    public void Each_cell_is_filled_in_its_colour_over_its_own_fitted_corners_inside_the_viewport(int width, int height)
    {
        var map = FourSquares();
        var renderer = new MapPreviewRenderer(map);
        var batch = new PolygonBatch();

        renderer.Build(batch, width, height);

        var vertices = batch.Vertices.ToArray();
        Assert.All(vertices, v => Assert.InRange(v.Position.X, -0.01f, width + 0.01f));
        Assert.All(vertices, v => Assert.InRange(v.Position.Y, -0.01f, height + 0.01f));
        var fit = renderer.FitFor(width, height);
        foreach (var cell in map.Cells)
        {
            var fill = MapPreviewRenderer.FillOf(cell);
            // Vertices are assigned to a cell by colour, so every fill must differ from the other
            // fills, the ground and the frame. The set counts a corner shared by several triangles
            // once.
            var filled = vertices.Where(v => v.Color == fill).Select(v => new Vector2(v.Position.X, v.Position.Y)).ToHashSet();
            // The sets are compared exactly, so Build has to place corners with the same fit that
            // FitFor returns.
            var corners = cell.Borders.Select(p => fit.ToScreen(new Vector2(p.x, p.y))).ToHashSet();
            Assert.Equal(corners, filled);
        }
    }

    [Fact]
    public void The_map_area_is_the_bounds_centred_on_the_origin_or_without_bounds_the_cells_extent()
    {
        var withBounds = new MapPreviewRenderer(FourSquares()).FitFor(1000, 1000);
        // Bounds are full sizes: 8 by 8 reaches from -4 to 4 on each axis.
        Assert.Equal(new Vector2(-4, -4), withBounds.AreaMin);
        Assert.Equal(new Vector2(4, 4), withBounds.AreaMax);

        var noBounds = FourSquares();
        // Zero and NaN both count as missing bounds, so the area shrinks to the squares' own
        // extent, -2 to 2.
        noBounds.BoundsX = 0;
        noBounds.BoundsY = float.NaN;
        var fromCells = new MapPreviewRenderer(noBounds).FitFor(1000, 1000);
        Assert.Equal(new Vector2(-2, -2), fromCells.AreaMin);
        Assert.Equal(new Vector2(2, 2), fromCells.AreaMax);
    }

    [Fact]
    public void A_map_without_cells_draws_only_its_ground()
    {
        // A null cell list is treated like an empty one.
        var empty = new Map { Name = "empty", BoundsX = 10, BoundsY = 5, Cells = null! };
        var batch = new PolygonBatch();

        new MapPreviewRenderer(empty).Build(batch, 800, 600);

        // The ground and its frame, nothing else.
        Assert.Equal(2, batch.Vertices.ToArray().Select(v => v.Color).Distinct().Count());
    }

    /// <summary>Four 2 by 2 squares around the origin in an 8 by 8 map area, one cell type each.</summary>
    private static Map FourSquares() => new()
    {
        Name = "test-squares",
        BoundsX = 8,
        BoundsY = 8,
        Cells = new List<Cell>
        {
            new() { ID = "NW", CellTypeId = "river", Borders = Border(-2, 0, 0, 0, 0, 2, -2, 2) },
            new() { ID = "NE", CellTypeId = "floodplain", Borders = Border(0, 0, 2, 0, 2, 2, 0, 2) },
            new() { ID = "SW", CellTypeId = "desert", Borders = Border(-2, -2, 0, -2, 0, 0, -2, 0) },
            new() { ID = "SE", CellTypeId = "made-up-type", Borders = Border(0, -2, 2, -2, 2, 0, 0, 0) },
        },
    };

    /// <summary>
    /// Takes x and y in turn: Border(0, 0, 1, 1) gives the points (0, 0) and (1, 1). An odd count
    /// of numbers throws at the last, incomplete pair.
    /// </summary>
    private static List<MapPoint> Border(params float[] coordinates) =>
        coordinates.Chunk(2).Select(p => new MapPoint { x = p[0], y = p[1] }).ToList();
}
