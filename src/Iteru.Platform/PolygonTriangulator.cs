using System.Numerics;

namespace Iteru.Platform;

/// <summary>
/// Splits a simple polygon (convex or concave, either winding) into triangles by ear clipping.
/// Repeated vertices, a closing copy of the first vertex and collinear runs are tolerated.
/// </summary>
public static class PolygonTriangulator
{
    /// <summary>
    /// Appends to <paramref name="triangles"/> three indices into <paramref name="polygon"/> per triangle.
    /// Returns false, and appends nothing, when the polygon encloses no area, crosses itself or has
    /// a vertex that is not a finite number.
    /// </summary>
    public static bool Triangulate(IReadOnlyList<Vector2> polygon, List<int> triangles)
    {
        if (!polygon.All(IsFinite))
        {
            return false;
        }

        var ring = DistinctRing(polygon);
        if (ring.Count < 3)
        {
            return false;
        }

        if (CrossesItself(polygon, ring))
        {
            return false;
        }

        var area = SignedArea(polygon, ring);
        var extent = Extent(polygon, ring);
        var tolerance = extent * extent * 1e-9f;
        if (MathF.Abs(area) <= tolerance)
        {
            return false;
        }

        // Orient every turn test so that a convex corner of this polygon gives a positive cross product.
        var winding = MathF.Sign(area);
        var found = new List<int>();
        while (ring.Count > 3)
        {
            if (!ClipOneEar(polygon, ring, winding, tolerance, found) && !DropFlatCorner(polygon, ring, winding, tolerance))
            {
                return false;
            }
        }

        if (Turn(polygon, ring[0], ring[1], ring[2]) * winding > tolerance)
        {
            found.AddRange(ring);
        }

        triangles.AddRange(found);
        return found.Count > 0;
    }

    private static List<int> DistinctRing(IReadOnlyList<Vector2> polygon)
    {
        var ring = new List<int>(polygon.Count);
        for (var i = 0; i < polygon.Count; i++)
        {
            if (ring.Count > 0 && polygon[ring[^1]] == polygon[i])
            {
                continue;
            }

            ring.Add(i);
        }

        while (ring.Count > 1 && polygon[ring[0]] == polygon[ring[^1]])
        {
            ring.RemoveAt(ring.Count - 1);
        }

        return ring;
    }

    /// <summary>True when two edges that are not neighbours meet: such an outline has no single inside.</summary>
    private static bool CrossesItself(IReadOnlyList<Vector2> polygon, List<int> ring)
    {
        var n = ring.Count;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                {
                    continue;
                }

                if (SegmentsMeet(polygon[ring[i]], polygon[ring[(i + 1) % n]], polygon[ring[j]], polygon[ring[(j + 1) % n]]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var abc = MathF.Sign(Cross(b - a, c - a));
        var abd = MathF.Sign(Cross(b - a, d - a));
        var cda = MathF.Sign(Cross(d - c, a - c));
        var cdb = MathF.Sign(Cross(d - c, b - c));
        if (abc != abd && cda != cdb && (abc != 0 || abd != 0) && (cda != 0 || cdb != 0))
        {
            return true;
        }

        return (abc == 0 && OnSegment(a, b, c)) || (abd == 0 && OnSegment(a, b, d))
            || (cda == 0 && OnSegment(c, d, a)) || (cdb == 0 && OnSegment(c, d, b));
    }

    /// <summary>For a point already known to lie on the line through a and b: is it between them?</summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    private static bool ClipOneEar(IReadOnlyList<Vector2> polygon, List<int> ring, int winding, float tolerance, List<int> found)
    {
        for (var i = 0; i < ring.Count; i++)
        {
            var prev = ring[(i + ring.Count - 1) % ring.Count];
            var cur = ring[i];
            var next = ring[(i + 1) % ring.Count];
            if (Turn(polygon, prev, cur, next) * winding <= tolerance || AnyVertexInside(polygon, ring, prev, cur, next))
            {
                continue;
            }

            found.Add(prev);
            found.Add(cur);
            found.Add(next);
            ring.RemoveAt(i);
            return true;
        }

        return false;
    }

    /// <summary>A corner on a straight line (or a needle) adds no area; removing it lets clipping go on.</summary>
    private static bool DropFlatCorner(IReadOnlyList<Vector2> polygon, List<int> ring, int winding, float tolerance)
    {
        for (var i = 0; i < ring.Count; i++)
        {
            var prev = ring[(i + ring.Count - 1) % ring.Count];
            var next = ring[(i + 1) % ring.Count];
            if (MathF.Abs(Turn(polygon, prev, ring[i], next) * winding) <= tolerance)
            {
                ring.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    private static bool AnyVertexInside(IReadOnlyList<Vector2> polygon, List<int> ring, int a, int b, int c)
    {
        foreach (var index in ring)
        {
            var p = polygon[index];
            if (index == a || index == b || index == c || p == polygon[a] || p == polygon[b] || p == polygon[c])
            {
                continue;
            }

            if (InsideOrOnTriangle(p, polygon[a], polygon[b], polygon[c]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool InsideOrOnTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var hasNegative = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPositive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNegative && hasPositive);
    }

    private static float Turn(IReadOnlyList<Vector2> polygon, int a, int b, int c) =>
        Cross(polygon[b] - polygon[a], polygon[c] - polygon[b]);

    private static float Cross(Vector2 u, Vector2 v) => (u.X * v.Y) - (u.Y * v.X);

    private static float SignedArea(IReadOnlyList<Vector2> polygon, List<int> ring)
    {
        // Measured from the first vertex, so that maps far from the origin keep their precision.
        var origin = polygon[ring[0]];
        var twice = 0f;
        for (var i = 1; i < ring.Count - 1; i++)
        {
            twice += Cross(polygon[ring[i]] - origin, polygon[ring[i + 1]] - origin);
        }

        return twice / 2f;
    }

    private static float Extent(IReadOnlyList<Vector2> polygon, List<int> ring)
    {
        var min = polygon[ring[0]];
        var max = min;
        foreach (var index in ring)
        {
            min = Vector2.Min(min, polygon[index]);
            max = Vector2.Max(max, polygon[index]);
        }

        return MathF.Max(max.X - min.X, max.Y - min.Y);
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
