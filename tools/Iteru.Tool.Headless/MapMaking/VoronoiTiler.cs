namespace Iteru.Tool.MapMaking;

/// <summary>
/// Divides a map rectangle among seed points: every seed gets the part of the rectangle that is nearer
/// to it than to any other seed (its Voronoi cell), so the cells tile the rectangle without gaps or
/// overlaps. Each cell is the rectangle cut by the perpendicular bisector with every other seed.
/// </summary>
public static class VoronoiTiler
{
    /// <summary>
    /// One counter-clockwise polygon per seed, in seed order, in full double precision. Seeds must be
    /// distinct and inside the bounds.
    /// </summary>
    public static List<List<PlanePoint>> Tile(MapBounds bounds, IReadOnlyList<PlanePoint> seeds)
    {
        var cells = new List<List<PlanePoint>>(seeds.Count);
        foreach (var seed in seeds)
        {
            var polygon = bounds.Corners.ToList();
            foreach (var other in seeds)
            {
                if (other == seed)
                {
                    continue;
                }

                var midpoint = (seed + other) * 0.5;
                polygon = HalfPlaneClipper.KeepBehind(polygon, midpoint, other - seed);
            }

            cells.Add(polygon);
        }

        return cells;
    }
}
