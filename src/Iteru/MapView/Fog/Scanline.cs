using System.Numerics;

namespace Iteru.MapView;

/// <summary>Where a horizontal line crosses an outline, for filling the outline row by row.</summary>
public static class Scanline
{
    /// <summary>How near a corner's height a row must not come for its crossings to be trusted.</summary>
    private const float CORNER_CLEARANCE = 1e-3f;

    /// <summary>The distance from an edge within which the point test counts a point as on it.</summary>
    private const float EDGE_TOLERANCE = 1e-4f;

    /// <summary>
    /// Fills <paramref name="crossings"/> with the x of every edge crossing the row at
    /// <paramref name="y"/> (the edges the point test counts), sorted, each with the distance along
    /// the row within which points must be tested one by one: a texel, plus the width of the
    /// edge's tolerance band on this row. False when the row runs too near a corner to trust them.
    /// </summary>
    public static bool Crossings(ReadOnlySpan<Vector2> outline, float y, float texel, List<(float X, float Margin)> crossings)
    {
        crossings.Clear();
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if (MathF.Abs(a.Y - y) < CORNER_CLEARANCE || !float.IsFinite(a.X) || !float.IsFinite(a.Y))
            {
                return false;
            }

            if ((a.Y > y) != (b.Y > y))
            {
                var dy = b.Y - a.Y;
                var length = Vector2.Distance(a, b);
                var crossX = a.X + ((y - a.Y) * (b.X - a.X) / dy);
                var band = EDGE_TOLERANCE * length / MathF.Abs(dy);
                crossings.Add((crossX, texel + band));
            }
        }

        crossings.Sort((p, q) => p.X.CompareTo(q.X));
        return true;
    }
}
