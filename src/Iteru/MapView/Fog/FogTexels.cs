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

    /// <summary>Tests only the texels around the outline's bounds, row by row; the same set as <see cref="Naive"/>.</summary>
    public static FogTexels Over(FogGrid grid, ReadOnlySpan<Vector2> outline)
    {
        var region = grid.RegionAround(outline);
        var found = new List<int>();
        for (var j = region.Y; j < region.Bottom; j++)
        {
            for (var i = region.X; i < region.Right; i++)
            {
                if (Polygon.Contains(outline, grid.PointOf(i, j)))
                {
                    found.Add(i + (j * FogGrid.FOG_TEXTURE_SIZE));
                }
            }
        }

        return new FogTexels(found.ToArray(), region);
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
