/*
 * Pins down how a map area is fitted into a window: one scale for both axes, centred, with the
 * map's y axis turned over. The checks derive the expected geometry from the window and margin
 * instead of repeating the fitting formula.
 */
using Iteru.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Iteru.Desktop.Tests.Rendering;

public sealed class MapFitTests
{
    [Theory]
    [InlineData(1280, 720, 10)] // wider than the map: bars left and right
    [InlineData(600, 900, 10)] // taller than the map: bars above and below
    [InlineData(1000, 500, 0)] // the same shape as the map: fills it
    public void The_map_area_keeps_its_shape_fits_inside_the_margin_and_is_centred(int width, int height, float margin)
    {
        var areaMin = new Vector2(-20, -10);
        var areaMax = new Vector2(20, 10);

        var fit = MapFit.Of(areaMin, areaMax, width, height, margin);

        var shown = fit.ScreenBottomRight - fit.ScreenTopLeft;
        Assert.Equal(2f, shown.X / shown.Y, 3);
        Assert.True(shown.X <= width - (2 * margin) + 0.01f && shown.Y <= height - (2 * margin) + 0.01f, "beyond the margin");
        // One axis must use up its room. At 600 by 900 with margin 10, the 40 by 20 area gets
        // scale 14.5 and covers 580 by 290, so the width is the limit.
        Assert.True(MathF.Abs(shown.X - (width - (2 * margin))) < 0.01f || MathF.Abs(shown.Y - (height - (2 * margin))) < 0.01f, "not as large as fits");
        Assert.Equal(fit.ScreenTopLeft.X, width - fit.ScreenBottomRight.X, 3);
        Assert.Equal(fit.ScreenTopLeft.Y, height - fit.ScreenBottomRight.Y, 3);
    }

    [Fact]
    public void Map_north_is_screen_up_and_map_east_is_screen_right()
    {
        var fit = MapFit.Of(new Vector2(0, 0), new Vector2(10, 10), 100, 100, 0);

        // Map y grows upwards and screen y downwards, so the top left map corner lands on the
        // screen's origin.
        Assert.Equal(new Vector2(0, 0), fit.ToScreen(new Vector2(0, 10)));
        Assert.Equal(new Vector2(100, 100), fit.ToScreen(new Vector2(10, 0)));
        Assert.Equal(new Vector2(50, 50), fit.ToScreen(new Vector2(5, 5)));
    }

    [Fact]
    public void An_empty_area_gets_no_scale()
    {
        Assert.Equal(0f, MapFit.Of(Vector2.Zero, Vector2.Zero, 800, 600, 8).Scale);
    }
}
