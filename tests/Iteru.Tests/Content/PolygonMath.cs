using System.Numerics;
using Iteru.Models;

namespace Iteru.Tests.Content;

/// <summary>Plane geometry for checking map outlines, written apart from the map maker on purpose.</summary>
public static class PolygonMath
{
    /// <summary>Signed area by the shoelace formula: positive for counter-clockwise outlines.</summary>
    public static double SignedArea(IReadOnlyList<Vector2> polygon)
    {
        double sum = 0;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            sum += ((double)a.X * b.Y) - ((double)b.X * a.Y);
        }

        return sum / 2;
    }

    /// <summary>
    /// Whether <paramref name="p"/> lies inside the polygon and farther than <paramref name="margin"/>
    /// from its outline; a point on a shared edge or corner is therefore inside neither cell.
    /// </summary>
    public static bool StrictlyInside(IReadOnlyList<Vector2> polygon, Vector2 p, double margin = 1e-3)
    {
        var inside = false;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            if (DistanceToSegment(p, a, b) <= margin)
            {
                return false;
            }

            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    public static List<Vector2> Outline(Cell cell) => cell.Borders.Select(b => b.ToVector()).ToList();

    private static double DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + (ab * t));
    }
}
