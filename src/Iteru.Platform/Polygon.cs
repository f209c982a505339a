using System.Numerics;

namespace Iteru.Platform;

/// <summary>Point-in-polygon tests for hit areas: simple or self-crossing outlines, either winding, points on the outline inside.</summary>
public static class Polygon
{
    /// <summary>How far from an edge, in the polygon's units, a point still counts as on it.</summary>
    private const float EdgeTolerance = 1e-4f;

    /// <summary>
    /// True when <paramref name="point"/> lies inside <paramref name="outline"/> (even-odd rule) or on
    /// its outline. Fewer than three corners, or a point that is not a number, never hit.
    /// </summary>
    public static bool Contains(ReadOnlySpan<Vector2> outline, Vector2 point)
    {
        if (outline.Length < 3 || !float.IsFinite(point.X) || !float.IsFinite(point.Y))
        {
            return false;
        }

        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if (IsOnSegment(point, a, b))
            {
                return true;
            }

            // Half-open in y: a corner exactly at the point's height is counted for one edge only.
            if ((a.Y > point.Y) != (b.Y > point.Y))
            {
                var crossX = a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                if (point.X < crossX)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }

    /// <summary>The smallest rectangle holding every corner; empty for no corners.</summary>
    public static Rect Bounds(ReadOnlySpan<Vector2> outline)
    {
        if (outline.IsEmpty)
        {
            return default;
        }

        var min = outline[0];
        var max = outline[0];
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.FromMinMax(min, max);
    }

    private static bool IsOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        if (lengthSquared == 0f)
        {
            return Vector2.DistanceSquared(p, a) <= EdgeTolerance * EdgeTolerance;
        }

        // Distance from the edge's line, then whether the foot of the perpendicular falls on the edge.
        var cross = (edge.X * (p.Y - a.Y)) - (edge.Y * (p.X - a.X));
        if (cross * cross > EdgeTolerance * EdgeTolerance * lengthSquared)
        {
            return false;
        }

        var along = Vector2.Dot(p - a, edge);
        var slack = EdgeTolerance * MathF.Sqrt(lengthSquared);
        return along >= -slack && along <= lengthSquared + slack;
    }
}
