namespace Iteru.Tool.MapMaking;

/// <summary>
/// Rounds polygon vertices to two decimals so that neighbouring cells share identical vertices: the
/// same corner computed from two cells differs in its last bits, so nearby vertices are first merged
/// into one and that one is rounded, never each copy on its own.
/// </summary>
public static class VertexSnapper
{
    /// <summary>Vertices closer than this are the same corner reached along different cuts.</summary>
    private const double SameCorner = 1e-6;

    public static double Round(double value)
    {
        var rounded = Math.Round(value, 2, MidpointRounding.AwayFromZero);
        return rounded == 0 ? 0 : rounded; // no "-0" in the files
    }

    /// <summary>
    /// The polygons with every vertex rounded consistently and with repeated consecutive vertices (a
    /// very short edge rounded away) dropped.
    /// </summary>
    public static List<List<PlanePoint>> Snap(IReadOnlyList<IReadOnlyList<PlanePoint>> polygons)
    {
        var corners = new List<(PlanePoint Exact, PlanePoint Rounded)>();
        var snapped = new List<List<PlanePoint>>(polygons.Count);
        foreach (var polygon in polygons)
        {
            var result = new List<PlanePoint>(polygon.Count);
            foreach (var vertex in polygon)
            {
                var rounded = RoundedCorner(corners, vertex);
                if (result.Count == 0 || result[^1] != rounded)
                {
                    result.Add(rounded);
                }
            }

            while (result.Count > 1 && result[0] == result[^1])
            {
                result.RemoveAt(result.Count - 1);
            }

            snapped.Add(result);
        }

        return snapped;
    }

    private static PlanePoint RoundedCorner(List<(PlanePoint Exact, PlanePoint Rounded)> corners, PlanePoint vertex)
    {
        foreach (var (exact, rounded) in corners)
        {
            if (exact.DistanceTo(vertex) < SameCorner)
            {
                return rounded;
            }
        }

        var corner = new PlanePoint(Round(vertex.X), Round(vertex.Y));
        corners.Add((vertex, corner));
        return corner;
    }
}
