using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.MapView;

/// <summary>
/// The fog texels over one cell: those whose point lies inside the cell's border (in the cells
/// container's space), as indices i + j × 1024, and the region that holds them.
/// </summary>
public sealed class FogTexels
{
    private FogTexels(int[] indices, PixelRegion region)
    {
        Indices = indices;
        Region = region;
    }

    /// <summary>The texels inside, as i + j × 1024, in rows from the top.</summary>
    public int[] Indices { get; }

    /// <summary>The texels that were tested: every one of <see cref="Indices"/> lies inside.</summary>
    public PixelRegion Region { get; }

    /// <summary>
    /// Walks the rows of the outline's bounds by scanlines, the same set as <see cref="Naive"/>:
    /// texels well between two crossings of the row with the outline are inside, well outside all
    /// pairs are outside, and only those near a crossing (or on a row through a corner) get the
    /// full point test, so the borderline cases are decided exactly as the point test decides them.
    /// </summary>
    public static FogTexels Over(FogGrid grid, ReadOnlySpan<Vector2> outline)
    {
        var region = grid.RegionAround(outline);
        var found = new List<int>();
        var crossings = new List<(float X, float Margin)>();
        for (var j = region.Y; j < region.Bottom; j++)
        {
            var y = grid.PointOf(0, j).Y;
            if (!Scanline.Crossings(outline, y, grid.TexelSide, crossings))
            {
                TestRow(grid, outline, region, j, found);
                continue;
            }

            var next = 0;
            var inside = false;
            for (var i = region.X; i < region.Right; i++)
            {
                var x = grid.PointOf(i, j).X;
                while (next < crossings.Count && crossings[next].X + crossings[next].Margin < x)
                {
                    inside = !inside;
                    next++;
                }

                var near = next < crossings.Count && crossings[next].X - crossings[next].Margin <= x;
                if (near ? Polygon.Contains(outline, new Vector2(x, y)) : inside)
                {
                    found.Add(i + (j * FogGrid.FOG_TEXTURE_SIZE));
                }
            }
        }

        return new FogTexels(found.ToArray(), region);
    }

    private static void TestRow(FogGrid grid, ReadOnlySpan<Vector2> outline, PixelRegion region, int j, List<int> found)
    {
        for (var i = region.X; i < region.Right; i++)
        {
            if (Polygon.Contains(outline, grid.PointOf(i, j)))
            {
                found.Add(i + (j * FogGrid.FOG_TEXTURE_SIZE));
            }
        }
    }

    /// <summary>Tests every texel of the grid: the reference the bounded walk must equal, and its benchmark.</summary>
    public static FogTexels Naive(FogGrid grid, ReadOnlySpan<Vector2> outline)
    {
        var found = new List<int>();
        for (var j = 0; j < FogGrid.FOG_TEXTURE_SIZE; j++)
        {
            for (var i = 0; i < FogGrid.FOG_TEXTURE_SIZE; i++)
            {
                if (Polygon.Contains(outline, grid.PointOf(i, j)))
                {
                    found.Add(i + (j * FogGrid.FOG_TEXTURE_SIZE));
                }
            }
        }

        return new FogTexels(found.ToArray(), new PixelRegion(0, 0, FogGrid.FOG_TEXTURE_SIZE, FogGrid.FOG_TEXTURE_SIZE));
    }
}
