/*
 * Checks how the icon area of each cell view is scaled against the camera's zoom. Each step asks
 * for an extreme zoom, runs frames so that the views can follow, and then reads their scales.
 */
using System.Numerics;
using Iteru.MapView;

namespace Iteru.Tests.MapView;

public class MapLabelScaleTests
{
    [Fact]
    public void Zoomed_far_out_the_icons_and_counts_keep_a_readable_size_and_zoomed_in_they_are_drawn_as_they_are()
    {
        using var screen = new MapScreenFixture();
        var camera = screen.Camera;

        camera.ZoomAround(0.001f, Vector2.Zero);
        screen.Frames(1);
        foreach (var view in screen.View.cells)
        {
            // The size on screen is the product of these three factors, so the local scale has to
            // grow as the camera's shrinks for the result to stay at the smallest allowed.
            var onScreen = view.IconsArea.LocalScale.X * camera.Scale * camera.MainCamera.Zoom;
            Assert.Equal(MapViewController.SMALLEST_LABEL_SCALE, onScreen, 3);
            Assert.Equal(view.IconsArea.LocalScale, view.WorkersCountLabel.Owner!.LocalScale);
        }

        camera.ZoomAround(100f, Vector2.Zero);
        screen.Frames(1);
        Assert.All(screen.View.cells, view => Assert.Equal(Vector2.One, view.IconsArea.LocalScale));

        // The views of a map shown for the first time take the present zoom as well.
        camera.ZoomAround(0.001f, Vector2.Zero);
        screen.Context.SwitchToEgypt();
        screen.Frames(2);
        Assert.All(screen.View.cells, view => Assert.True(view.IconsArea.LocalScale.X * camera.Scale * camera.MainCamera.Zoom >= MapViewController.SMALLEST_LABEL_SCALE - 0.001f));
    }
}
