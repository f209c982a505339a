/*
 * Checks the renderer's pure calculations on plain numbers, with no window or graphics device. The
 * cases cover colours multiplied by their alpha, clip rectangles turned into whole pixels, and
 * pictures packed into atlas pages with a border of repeated edge pixels.
 */
using Iteru.Desktop.Rendering;
using Iteru.Platform;
using Microsoft.Xna.Framework;
using Color = Iteru.Platform.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Iteru.Desktop.Tests.Rendering;

/// <summary>The arithmetic under the drawing: premultiplied alpha, atlas packing and borders, scissor rectangles.</summary>
public sealed class RendererMathTests
{
    /// <summary>
    /// Each channel becomes channel * alpha / 255, rounded to the nearest: 128 at alpha 128 gives
    /// 64.25, so 64, and 250 at alpha 1 gives 0.98, so 1. Alpha itself stays as it is.
    /// </summary>
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0, 255)]
    [InlineData(255, 128, 0, 128, 128, 64, 0, 128)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(10, 250, 255, 1, 0, 1, 1, 1)]
    public void Picture_pixels_are_premultiplied_on_upload(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb, byte ea)
    {
        Assert.Equal(new byte[] { er, eg, eb, ea }, TextureCache.Premultiply([r, g, b, a]));
    }

    [Fact]
    public void Tints_are_premultiplied_and_clamped()
    {
        Assert.Equal(new XnaColor(128, 64, 0, 128), XnaColors.Premultiplied(new Color(1f, 0.5f, 0f, 0.5f)));
        // Channels are limited to 0 to 1 before the multiplication; otherwise the alpha of 3 would
        // scale the colour.
        Assert.Equal(new XnaColor(255, 0, 0, 255), XnaColors.Premultiplied(new Color(2f, -1f, 0f, 3f)));
    }

    /// <summary>
    /// Edges are rounded outwards and then cut to the target. From 10.5 with width 100 the right
    /// edge is 110.5, so pixels 10 to 111 give width 101. A rectangle wholly outside ends up with
    /// no size.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.2f, 100f, 50f, 10, 20, 101, 51)]
    [InlineData(-30f, -10f, 100f, 50f, 0, 0, 70, 40)]
    [InlineData(700f, 500f, 200f, 200f, 700, 500, 100, 100)]
    [InlineData(900f, 700f, 50f, 50f, 800, 600, 0, 0)]
    public void Scissors_cover_the_clip_rectangles_pixels_inside_the_target(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new Rectangle(ex, ey, ew, eh), SceneRenderer.ScissorOf(new Rect(x, y, w, h), 800, 600));
    }

    [Fact]
    public void Packed_pictures_never_overlap_and_a_full_page_starts_the_next()
    {
        var packer = new ShelfPacker(100);
        var sizes = new[] { (40, 30), (40, 20), (30, 30), (60, 50), (50, 10), (100, 100), (10, 10) };
        var placed = sizes.Select(s => (Size: s, Place: packer.Place(s.Item1, s.Item2))).ToList();

        Assert.Equal((0, 0, 0), placed[0].Place);
        // Places read page, x, y. The third picture would need 40 + 40 + 30 = 110 of 100 pixels,
        // so it starts a row at y 30, below the tallest of the first row.
        Assert.Equal((0, 40, 0), placed[1].Place);
        Assert.Equal((0, 0, 30), placed[2].Place);
        Assert.Equal(3, packer.PageCount);
        foreach (var a in placed)
        {
            Assert.True(a.Place.X + a.Size.Item1 <= 100 && a.Place.Y + a.Size.Item2 <= 100, $"{a} leaves its page");
            // Entries are compared by value. The sizes all differ, so only the picture itself is
            // left out.
            foreach (var b in placed.Where(b => b != a && b.Place.Page == a.Place.Page))
            {
                var apart = a.Place.X + a.Size.Item1 <= b.Place.X || b.Place.X + b.Size.Item1 <= a.Place.X
                    || a.Place.Y + a.Size.Item2 <= b.Place.Y || b.Place.Y + b.Size.Item2 <= a.Place.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Place(101, 1));
    }

    [Fact]
    public void A_packed_pictures_border_repeats_its_edge_pixels()
    {
        // 2 x 1 pixels, red and blue, framed by one pixel.
        byte[] red = [255, 0, 0, 255], blue = [0, 0, 255, 255];
        var framed = TextureCache.WithBorder([.. red, .. blue], 2, 1, 1);
        byte[][] expected = [red, red, blue, blue];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // The framed picture is 4 by 3 pixels of four bytes each: row 1, column 2 starts
                // at byte 24.
                Assert.Equal(expected[column], framed.AsSpan(((row * 4) + column) * 4, 4).ToArray());
            }
        }
    }
}
