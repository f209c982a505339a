/*
 * Checks a polygon triangulator from two sides: outlines that enclose a proper area must be split
 * into triangles, and degenerate ones must be refused. The tests don't expect particular
 * triangles, since a polygon can be cut in several ways. They compare the number of triangles,
 * their summed area and the position of their centres with values worked out from the polygon by
 * the helpers at the end.
 */
using Iteru.Platform;
using System.Numerics;

namespace Iteru.Tests.Platform;

public sealed class PolygonTriangulatorTests
{
    /// <summary>
    /// Coordinates are flat x, y pairs. The expected count is the number of distinct vertices minus
    /// two, so the closing copy leaves 4 vertices and 2 triangles, while the corner on a straight
    /// edge still counts: 5 vertices, 3 triangles.
    /// </summary>
    public static TheoryData<string, float[], int> Drawable => new()
    {
        { "square, counter-clockwise", new float[] { 0, 0, 2, 0, 2, 2, 0, 2 }, 2 },
        { "square, clockwise", new float[] { 0, 0, 0, 2, 2, 2, 2, 0 }, 2 },
        { "hexagon far from the origin", new float[] { 1000, 1000, 1002, 999, 1004, 1000, 1004, 1002, 1002, 1003, 1000, 1002 }, 4 },
        { "closing copy of the first vertex", new float[] { 0, 0, 2, 0, 2, 2, 0, 2, 0, 0 }, 2 },
        { "repeated vertex", new float[] { 0, 0, 2, 0, 2, 0, 2, 2, 0, 2 }, 2 },
        { "corner on a straight edge", new float[] { 0, 0, 1, 0, 2, 0, 2, 2, 0, 2 }, 3 },
        { "concave L", new float[] { 0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2 }, 4 },
        { "concave arrow, clockwise", new float[] { 2, 4, 4, 0, 2, 1, 0, 0 }, 2 },
        { "comb with deep notches", new float[] { 0, 0, 5, 0, 5, 3, 4, 3, 4, 1, 3, 1, 3, 3, 2, 3, 2, 1, 1, 1, 1, 3, 0, 3 }, 10 },
    };

    [Theory]
    [MemberData(nameof(Drawable))]
    public void Triangles_cover_the_polygon_exactly_and_stay_inside_it(string shape, float[] coordinates, int expectedTriangles)
    {
        var polygon = Points(coordinates);
        var indices = new List<int>();

        Assert.True(PolygonTriangulator.Triangulate(polygon, indices), shape);

        Assert.Equal(expectedTriangles * 3, indices.Count);
        // Indices refer to the polygon as passed in, repeated vertices included.
        var triangles = indices.Chunk(3).Select(t => (A: polygon[t[0]], B: polygon[t[1]], C: polygon[t[2]])).ToList();
        Assert.All(triangles, t => Assert.True(Area(t.A, t.B, t.C) > 0f, $"{shape}: a triangle without area"));
        Assert.Equal(MathF.Abs(PolygonArea(polygon)), triangles.Sum(t => Area(t.A, t.B, t.C)), 3);
        Assert.All(triangles, t => Assert.True(Inside(polygon, (t.A + t.B + t.C) / 3f), $"{shape}: a triangle outside the polygon"));
    }

    /// <summary>
    /// The last two outlines have a net area that isn't zero (1 for the bow tie, 8 for the touching
    /// one), so an area check alone would let them through.
    /// </summary>
    public static TheoryData<string, float[]> Undrawable => new()
    {
        { "no points", Array.Empty<float>() },
        { "two points", new float[] { 0, 0, 1, 1 } },
        { "three points on a line", new float[] { 0, 0, 1, 1, 2, 2 } },
        { "one point repeated", new float[] { 1, 1, 1, 1, 1, 1, 1, 1 } },
        { "a coordinate that is not a number", new float[] { 0, 0, 2, 0, float.NaN, 2, 0, 2 } },
        { "an infinite coordinate", new float[] { 0, 0, 2, 0, float.PositiveInfinity, 2 } },
        { "bow tie crossing itself", new float[] { 0, 0, 2, 2, 2, 0, 0, 2, -1, 1 } },
        { "outline touching itself", new float[] { 0, 0, 4, 0, 4, 4, 2, 0, 0, 4 } },
    };

    [Theory]
    [MemberData(nameof(Undrawable))]
    public void Polygons_without_a_proper_area_give_false_and_add_nothing(string shape, float[] coordinates)
    {
        // Existing entries show up both a partial result left behind and a list that was cleared.
        var indices = new List<int> { 7, 8, 9 };

        Assert.False(PolygonTriangulator.Triangulate(Points(coordinates), indices), shape);

        Assert.Equal(new[] { 7, 8, 9 }, indices);
    }

    private static Vector2[] Points(float[] coordinates) =>
        coordinates.Chunk(2).Select(p => new Vector2(p[0], p[1])).ToArray();

    private static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;

    private static float PolygonArea(Vector2[] polygon)
    {
        var distinct = polygon.Where((p, i) => i == 0 || p != polygon[i - 1]).ToList();
        var twice = 0f;
        for (var i = 0; i < distinct.Count; i++)
        {
            // Measuring from the first vertex keeps the products small far from the origin, where
            // float rounding would show. It also makes a closing copy of that vertex contribute
            // zero.
            var a = distinct[i] - distinct[0];
            var b = distinct[(i + 1) % distinct.Count] - distinct[0];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        // The sign depends on the winding, so the caller takes the absolute value.
        return twice / 2f;
    }

    /// <summary>Even-odd ray test.</summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            // The first test skips horizontal edges, which also keeps the division from meeting a
            // zero height.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
