/*
 * Tests the fog over the map at two levels. FogTexels.Over, the bounded walk, must return the same
 * texel indices as FogTexels.Naive, the full grid test, on real cells and on awkward shapes.
 * SimpleFog then keeps a counter per texel of the explored cells covering it, and the texel is
 * fogged again when that count returns to zero. Outline and Square supply the polygons, and
 * AlphaAt reads the result.
 */
using System.Numerics;
using Iteru.MapView;
using Iteru.Models;
using Iteru.Platform;

namespace Iteru.Tests.MapView;

public sealed class FogTexelsTests
{
    [Fact]
    public void The_bounded_walk_finds_exactly_the_texels_of_the_full_grid_test_for_every_cell_of_the_shipped_maps()
    {
        var maps = new[] { Config.LoadMap("nekhen"), Config.LoadMap("egypt") };
        // One square grid serves both maps, so it takes the longest side of either, plus a tenth,
        // in scene units.
        var grid = new FogGrid(MathF.Max(maps.Max(m => m.BoundsX), maps.Max(m => m.BoundsY)) * 1.1f * MapSpace.PIXELS_PER_UNIT);
        var cells = maps.SelectMany(m => m.Cells.Select(c => (Map: m.Name, Cell: c))).ToList();
        // The loop body runs on several threads at once, and a plain List would not survive
        // concurrent adds.
        var differing = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(cells, entry =>
        {
            var outline = Outline(entry.Cell);
            var fast = FogTexels.Over(grid, outline);
            var naive = FogTexels.Naive(grid, outline);
            // Compares order as well as content. An empty result also counts as a difference,
            // since two walks that both find nothing would agree.
            if (!fast.Indices.SequenceEqual(naive.Indices) || fast.Indices.Length == 0)
            {
                differing.Add($"{entry.Map} {entry.Cell.ID}: {fast.Indices.Length} against {naive.Indices.Length}");
            }
        });

        Assert.Empty(differing);
    }

    /// <summary>
    /// Flat x, y pairs. On the grid of 1024 units used below, a texel is one unit wide, so the
    /// comb's notch from x = 40 to 41 is exactly one texel.
    /// </summary>
    public static TheoryData<string, float[]> Shapes => new()
    {
        { "comb with notches a texel wide", [0, 0, 50, 0, 50, 30, 41, 30, 41, 5, 40, 5, 40, 30, 0, 30] },
        { "corners exactly on texel rows and columns", [-16, -16, 16, -16, 16, 16, -16, 16] },
        { "sliver thinner than a texel", [0, 0, 80, 0.3f, 0, 0.6f] },
        { "self-crossing bow tie", [0, 0, 40, 40, 40, 0, 0, 40] },
        { "nearly flat long edge", [-60, 10, 60, 10.0001f, 60, 30, -60, 30] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_bounded_walk_equals_the_full_grid_test_on_awkward_shapes(string shape, float[] coordinates)
    {
        var grid = new FogGrid(1024f);
        var outline = Enumerable.Range(0, coordinates.Length / 2).Select(i => new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1])).ToArray();

        var naive = FogTexels.Naive(grid, outline).Indices;
        var fast = FogTexels.Over(grid, outline).Indices;
        Assert.True(naive.SequenceEqual(fast), $"{shape}: {fast.Length} texels against {naive.Length}");
        Assert.True(fast.Length > 0, shape);
    }

    [Fact]
    public void A_texel_stays_clear_while_one_explored_cell_covers_it_and_only_the_changed_region_is_uploaded()
    {
        var fog = new SimpleFog(1024f, null);
        var left = Square(-100f, -50f, 100f);
        var right = Square(-50f, -50f, 100f);
        fog.Draw();
        // The first draw touches the whole texture. Taking the region here also clears it, so the
        // next one taken covers only the two updates.
        Assert.Equal(new Iteru.Platform.Assets.PixelRegion(0, 0, 1024, 1024), fog.Texture.TakeChangedRegion());
        // Texel 512 is the middle of the grid, so 487 lies near x = -25, inside both the left
        // square (-100 to 0) and the right one (-50 to 50).
        var overlap = (i: 512 - 25, j: 512);

        fog.Update("left", explored: true, () => left);
        fog.Update("right", explored: true, () => right);
        fog.Draw();
        Assert.Equal(2, fog.CounterAt(overlap.i, overlap.j));
        var changed = fog.Texture.TakeChangedRegion();
        Assert.NotNull(changed);
        // Together the squares span -100 to 50 across and -50 to 50 down, that is 150 by 100
        // texels; the ranges leave up to 10 more for the rim.
        Assert.InRange(changed.Value.Width, 150, 160);
        Assert.InRange(changed.Value.Height, 100, 110);

        fog.Update("left", explored: false, () => left);
        fog.Draw();
        Assert.Equal(1, fog.CounterAt(overlap.i, overlap.j));
        Assert.Equal(0, AlphaAt(fog, overlap.i, overlap.j));
        // Near x = -75 the left square was the only cover, so the fog is back at full alpha.
        Assert.Equal(255, AlphaAt(fog, 512 - 75, 512));

        // An explored flag seen twice is counted once.
        fog.Update("right", explored: true, () => right);
        Assert.Equal(1, fog.CounterAt(overlap.i, overlap.j));
    }

    [Fact]
    public void A_fog_picture_of_another_size_is_logged_and_the_painted_fog_is_drawn()
    {
        using var log = new Support.CapturingLog();
        // Two by two pixels of four bytes make the 16 bytes. They are all transparent, so the
        // alpha of 255 checked below can only come from the painted fog.
        var fog = new SimpleFog(512f, new Iteru.Platform.Assets.PixelImage("fog_small", 2, 2, new byte[16]));

        Assert.Contains(log.Lines, l => l.Message.Contains("fog_small", StringComparison.Ordinal));
        Assert.Equal(255, AlphaAt(fog, 0, 0));
    }

    /// <summary>
    /// Row j, column i, four bytes per texel with alpha last: (437, 512) is read at (512 * 1024 +
    /// 437) * 4 + 3 = 2098903.
    /// </summary>
    private static int AlphaAt(SimpleFog fog, int i, int j) => fog.Texture.Pixels[((j * FogGrid.FOG_TEXTURE_SIZE) + i) * 4 + 3];

    private static Vector2[] Square(float x, float y, float side) =>
        [new(x, y), new(x + side, y), new(x + side, y + side), new(x, y + side)];

    private static Vector2[] Outline(Cell cell)
    {
        var position = new Vector2(cell.X, cell.Y);
        var shape = CellShape.Of(cell.Borders.Select(p => new Vector2(p.x, p.y)).ToArray(), position, "test", cell.ID ?? string.Empty);
        // The shape's points are relative to the cell, while the grid works in scene coordinates,
        // so the cell's position is converted and added.
        return shape.Points.Select(p => p + MapSpace.ToScene(position)).ToArray();
    }
}
