/*
 * Checks the geometry that cuts a sprite into pieces, either sliced along a border or tiled. Each
 * piece pairs a Source rectangle in the sprite with a Target rectangle in the box, and the tests
 * compare one or both with values worked out by hand. Sliced writes into a span supplied by the
 * caller and returns how many entries it filled, while Tiled adds to a list.
 */
using Iteru.Platform;
using Iteru.Platform.Widgets;

namespace Iteru.Tests.Platform;

public sealed class PicturePiecesTests
{
    /// <summary>
    /// Pieces are expected row by row from the top, left to right within a row, and those without
    /// area are left out. In the narrow case the edges 4 and 12 need 16 but the box has 8, so both
    /// are halved to 2 and 6; the middle column has no width left and six pieces remain.
    /// </summary>
    public static TheoryData<string, Rect, SliceBorder, float, Rect[]> SlicedCases => new()
    {
        {
            "corners keep their size, the middle stretches",
            new Rect(0f, 0f, 100f, 60f), SliceBorder.All(10f), 1f,
            new[]
            {
                new Rect(0f, 0f, 10f, 10f), new Rect(10f, 0f, 80f, 10f), new Rect(90f, 0f, 10f, 10f),
                new Rect(0f, 10f, 10f, 40f), new Rect(10f, 10f, 80f, 40f), new Rect(90f, 10f, 10f, 40f),
                new Rect(0f, 50f, 10f, 10f), new Rect(10f, 50f, 80f, 10f), new Rect(90f, 50f, 10f, 10f),
            }
        },
        {
            "the edges follow the scale, the box's offset is kept",
            new Rect(-50f, 20f, 100f, 60f), SliceBorder.All(10f), 2f,
            new[]
            {
                new Rect(-50f, 20f, 20f, 20f), new Rect(-30f, 20f, 60f, 20f), new Rect(30f, 20f, 20f, 20f),
                new Rect(-50f, 40f, 20f, 20f), new Rect(-30f, 40f, 60f, 20f), new Rect(30f, 40f, 20f, 20f),
                new Rect(-50f, 60f, 20f, 20f), new Rect(-30f, 60f, 60f, 20f), new Rect(30f, 60f, 20f, 20f),
            }
        },
        {
            "a box narrower than its edges shrinks them in proportion and loses the middle",
            new Rect(0f, 0f, 8f, 30f), new SliceBorder(4f, 10f, 12f, 10f), 1f,
            new[]
            {
                new Rect(0f, 0f, 2f, 10f), new Rect(2f, 0f, 6f, 10f),
                new Rect(0f, 10f, 2f, 10f), new Rect(2f, 10f, 6f, 10f),
                new Rect(0f, 20f, 2f, 10f), new Rect(2f, 20f, 6f, 10f),
            }
        },
        {
            "a band with unstretched ends only is three pieces",
            new Rect(0f, 0f, 200f, 40f), SliceBorder.Ends(8f), 2f,
            new[] { new Rect(0f, 0f, 16f, 40f), new Rect(16f, 0f, 168f, 40f), new Rect(184f, 0f, 16f, 40f) }
        },
        {
            "an empty box draws nothing",
            new Rect(0f, 0f, 0f, 40f), SliceBorder.All(8f), 1f,
            Array.Empty<Rect>()
        },
    };

    [Theory]
    [MemberData(nameof(SlicedCases))]
    public void A_sliced_picture_is_cut_into_pieces_that_cover_the_box(string why, Rect target, SliceBorder border, float scale, Rect[] expected)
    {
        var source = new Rect(100f, 200f, 30f, 30f);
        // Three columns by three rows give at most nine pieces. Only the first count entries are
        // filled in by the call, so nothing beyond them may be read.
        Span<PicturePiece> pieces = stackalloc PicturePiece[9];

        var count = PicturePieces.Sliced(source, target, border, scale, pieces);

        // The count is checked before the loop, which indexes expected by it.
        Assert.True(expected.Length == count, why);
        for (var i = 0; i < count; i++)
        {
            AssertClose(expected[i], pieces[i].Target, why);
        }
    }

    [Fact]
    public void The_pieces_take_the_sprite_region_apart_along_its_border_even_one_wider_than_the_sprite()
    {
        Span<PicturePiece> pieces = stackalloc PicturePiece[9];

        // The 300 wide target has ample room for both edges, so here it is the 30 wide source
        // region that forces the shrinking.
        var count = PicturePieces.Sliced(new Rect(100f, 200f, 30f, 20f), new Rect(0f, 0f, 300f, 300f), new SliceBorder(10f, 4f, 30f, 4f), 1f, pieces);

        // Left 10 and right 30 do not fit into 30 pixels: they are shrunk to 7.5 and 22.5, the middle column vanishes.
        Assert.Equal(6, count);
        AssertClose(new Rect(100f, 200f, 7.5f, 4f), pieces[0].Source, "top left");
        AssertClose(new Rect(107.5f, 200f, 22.5f, 4f), pieces[1].Source, "top right");
        AssertClose(new Rect(100f, 204f, 7.5f, 12f), pieces[2].Source, "middle left");
        // With the middle column gone there are two pieces per row, so index 5 is the right one of
        // the third row. Its top is 200 + 20 - 4 = 216.
        AssertClose(new Rect(107.5f, 216f, 22.5f, 4f), pieces[5].Source, "bottom right");
    }

    [Fact]
    public void A_tiled_picture_repeats_at_its_scale_and_cuts_the_last_row_and_column()
    {
        var pieces = new List<PicturePiece>();

        // At scale 2 the 16 by 8 region gives tiles of 32 by 16. The 40 by 20 box then holds one
        // full tile plus a column 8 wide and a row 4 high.
        PicturePieces.Tiled(new Rect(10f, 0f, 16f, 8f), new Rect(0f, 0f, 40f, 20f), 2f, pieces);

        Assert.Equal(
            new[] { new Rect(0f, 0f, 32f, 16f), new Rect(32f, 0f, 8f, 16f), new Rect(0f, 16f, 32f, 4f), new Rect(32f, 16f, 8f, 4f) },
            pieces.Select(p => p.Target));
        // A cut tile shows less of the sprite and is not squeezed: 8 target units at scale 2 take
        // 4 source units.
        Assert.Equal(
            new[] { new Rect(10f, 0f, 16f, 8f), new Rect(10f, 0f, 4f, 8f), new Rect(10f, 0f, 16f, 2f), new Rect(10f, 0f, 4f, 2f) },
            pieces.Select(p => p.Source));
    }

    [Fact]
    public void Tiny_tiles_over_a_large_box_are_drawn_larger_to_stay_within_the_limit_and_still_cover_it()
    {
        var pieces = new List<PicturePiece>();
        var target = new Rect(0f, 0f, 4000f, 3000f);

        // At scale 1 this box would need 4000 * 3000 = 12 million tiles.
        PicturePieces.Tiled(new Rect(0f, 0f, 1f, 1f), target, 1f, pieces);

        Assert.InRange(pieces.Count, 1, PicturePieces.MaxTiles);
        // The areas are summed as doubles to keep rounding small over many pieces. The tolerance
        // comes to 12 square units out of 12 million.
        Assert.Equal(target.Width * target.Height, pieces.Sum(p => (double)p.Target.Width * p.Target.Height), 1e-6 * target.Width * target.Height);
    }

    /// <summary>
    /// Compares each component within 0.001, since scaled and shrunk edges need not come out exact
    /// in float.
    /// </summary>
    private static void AssertClose(Rect expected, Rect actual, string why)
    {
        var close = MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f;
        Assert.True(close, $"{why}: expected {expected}, got {actual}");
    }
}
