using System.Numerics;
using BenchmarkDotNet.Attributes;
using Iteru.MapView;
using Iteru.Models;

namespace Iteru.Benchmarks;

/// <summary>
/// The simple fog: the texels over every cell of the larger shipped map, found by walking each
/// cell's bounds against testing the whole 1024 × 1024 grid (same result, see the tests), and the
/// fog's update after one cell is explored: counting its texels and rewriting the changed region
/// of the picture that the window then uploads.
/// </summary>
[MemoryDiagnoser]
public class FogBenchmarks
{
    private FogGrid grid = null!;
    private Vector2[][] outlines = [];
    private SimpleFog fog = null!;
    private bool explored;

    [GlobalSetup]
    public void Setup()
    {
        var maps = new[] { Config.LoadMap("nekhen"), Config.LoadMap("egypt") };
        grid = new FogGrid(MathF.Max(maps.Max(m => m.BoundsX), maps.Max(m => m.BoundsY)) * 1.1f * MapSpace.PIXELS_PER_UNIT);
        var larger = maps.OrderByDescending(m => m.BoundsX * m.BoundsY).First();
        outlines = larger.Cells.Select(cell =>
        {
            var position = new Vector2(cell.X, cell.Y);
            var shape = CellShape.Of(cell.Borders.Select(p => new Vector2(p.x, p.y)).ToArray(), position, larger.Name ?? string.Empty, cell.ID ?? string.Empty);
            return shape.Points.Select(p => p + MapSpace.ToScene(position)).ToArray();
        }).ToArray();
        fog = new SimpleFog(grid.WorldSize, null);
        fog.Draw();
        fog.Texture.TakeChangedRegion();
    }

    [Benchmark(Baseline = true, Description = "texel sets, every cell, whole grid")]
    public int NaiveTexelSets() => outlines.Sum(outline => FogTexels.Naive(grid, outline).Indices.Length);

    [Benchmark(Description = "texel sets, every cell, cell bounds")]
    public int BoundedTexelSets() => outlines.Sum(outline => FogTexels.Over(grid, outline).Indices.Length);

    [Benchmark(Description = "fog update after one exploration")]
    public int ExploreOneCell()
    {
        explored = !explored;
        fog.Update(outlines, explored, () => outlines[0]);
        fog.Draw();
        return fog.Texture.TakeChangedRegion()?.Width ?? 0;
    }
}
