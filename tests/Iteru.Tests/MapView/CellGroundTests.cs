/*
 * Tests what the map draws for a cell: its shape, its ground and its borders. CellShape.Of must
 * replace an unusable outline with a box, GroundPictures.For must report a missing picture and
 * return null so that the palette colour applies, and CellBorders.Of must merge the edges of
 * neighbouring cells. CapturingLog holds the messages for the two fallback tests.
 */
using System.Numerics;
using Iteru.MapView;
using Iteru.Tests.Support;

namespace Iteru.Tests.MapView;

public sealed class CellGroundTests
{
    /// <summary>
    /// Corners are flat x, y pairs, because arrays of floats are easy to write as theory data: [0,
    /// 0, 1, 0] means (0, 0) and (1, 0).
    /// </summary>
    public static TheoryData<string, float[]> Unusable => new()
    {
        { "self-crossing bow tie", [0, 0, 2, 2, 2, 0, 0, 2] },
        { "all corners on one line", [0, 0, 1, 1, 2, 2] },
        { "two corners", [0, 0, 1, 0] },
        { "no corners", [] },
        { "a corner that is not a number", [0, 0, float.NaN, 0, 1, 1] },
        { "a corner far off the map", [0, 0, -1e30f, 0, 1, 1, 0, 1, 0.5f, -1] },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_border_is_logged_with_its_map_and_cell_and_drawn_as_a_box(string shape, float[] coordinates)
    {
        using var log = new CapturingLog();
        var corners = Enumerable.Range(0, coordinates.Length / 2).Select(i => new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1])).ToArray();

        var drawn = CellShape.Of(corners, Vector2.Zero, "nekhen", "NC99");

        Assert.True(drawn.IsFallback, shape);
        Assert.Equal(4, drawn.Points.Length);
        // Two triangles of three corners each fill the box.
        Assert.Equal(6, drawn.Triangles.Length);
        var box = Iteru.Platform.Polygon.Bounds(drawn.Points);
        // The bounds matter at both ends: an outline without corners must still get a visible box,
        // and a corner at -1e30 must not stretch it across the scene.
        Assert.InRange(box.Width, 1f, 32f * MapSpace.PIXELS_PER_UNIT);
        // Single also fails on a second message for the same cell.
        var line = Assert.Single(log.Lines).Message;
        Assert.Contains("nekhen", line, StringComparison.Ordinal);
        Assert.Contains("NC99", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cell_type_without_a_ground_picture_is_logged_once_and_filled_with_its_colour()
    {
        using var log = new CapturingLog();

        Assert.Null(GroundPictures.For("lava", "egypt", "EC1"));
        // Same type, other cell: this call must add no message, which is why the one line found
        // below names EC1.
        Assert.Null(GroundPictures.For("lava", "egypt", "EC2"));

        var line = Assert.Single(log.Lines, l => l.Message.Contains("ground_lava", StringComparison.Ordinal)).Message;
        Assert.Contains("egypt", line, StringComparison.Ordinal);
        Assert.Contains("EC1", line, StringComparison.Ordinal);
        Assert.NotEqual(CellTypePalette.Untyped, CellTypePalette.ColorOf("lava"));
    }

    [Fact]
    public void A_shared_edge_is_drawn_once_soft_between_alike_ground_and_clear_between_different_ground()
    {
        // Three unit squares in a row: two fields, then a river.
        static IReadOnlyList<Vector2> Square(float x) => [new(x, 0), new(x + 1, 0), new(x + 1, 1), new(x, 1)];
        var edges = CellBorders.Of([("A", "floodplain", Square(0)), ("B", "floodplain", Square(1)), ("C", "river", Square(2))]);

        // Picks the vertical edge at x. Single throws if two cells each contribute their own copy,
        // so the lookup also proves that a shared edge was merged.
        BorderKind KindAt(float x) => edges.Values.SelectMany(e => e).Single(e => e.From.X == x && e.To.X == x).Kind;
        // x = 0 and x = 3 are the outer ends of the row, x = 1 lies between two floodplains and x
        // = 2 between floodplain and river.
        Assert.Equal(BorderKind.Clear, KindAt(0));
        Assert.Equal(BorderKind.Soft, KindAt(1));
        Assert.Equal(BorderKind.Clear, KindAt(2));
        Assert.Equal(BorderKind.Clear, KindAt(3));

        // Every edge once: 3 squares × 4 edges, less the 2 shared ones.
        Assert.Equal(10, edges.Values.Sum(e => e.Count));
        Assert.All(edges.Values.SelectMany(e => e).Where(e => e.From.Y == e.To.Y), e => Assert.Equal(BorderKind.Clear, e.Kind));
    }
}
