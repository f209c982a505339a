namespace Iteru.Tool.MapMaking;

/// <summary>Cuts a convex polygon by a straight line (one step of Sutherland-Hodgman clipping).</summary>
public static class HalfPlaneClipper
{
    /// <summary>
    /// The part of <paramref name="polygon"/> on the side of the line through <paramref name="origin"/>
    /// that <paramref name="normal"/> points away from: the points p with (p − origin) · normal ≤ 0.
    /// Vertex order is kept, so a counter-clockwise polygon stays counter-clockwise.
    /// </summary>
    public static List<PlanePoint> KeepBehind(IReadOnlyList<PlanePoint> polygon, PlanePoint origin, PlanePoint normal)
    {
        // Points this close to the line count as on it, so a bisector through a vertex keeps the vertex once.
        var tolerance = 1e-12 * Math.Sqrt(normal.Dot(normal));
        var kept = new List<PlanePoint>(polygon.Count + 1);
        for (var i = 0; i < polygon.Count; i++)
        {
            var current = polygon[i];
            var next = polygon[(i + 1) % polygon.Count];
            var currentSide = (current - origin).Dot(normal);
            var nextSide = (next - origin).Dot(normal);
            var currentInside = currentSide <= tolerance;
            var nextInside = nextSide <= tolerance;

            if (currentInside)
            {
                kept.Add(current);
            }

            if (currentInside != nextInside && Math.Abs(currentSide) > tolerance && Math.Abs(nextSide) > tolerance)
            {
                var t = currentSide / (currentSide - nextSide);
                kept.Add(current + (next - current) * t);
            }
        }

        return kept;
    }
}
