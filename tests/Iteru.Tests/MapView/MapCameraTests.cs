/*
 * Drives the map camera on a headless screen of 1280 by 720, through direct calls, simulated input
 * and scripted moves. Nothing moves between calls to Frames or Settle, so the tests set input,
 * advance frames and then read the position. Positions pass through two conversions: the
 * viewport's WorldPlacement maps map points to the world, and MainCamera maps the world to screen
 * pixels.
 */
using System.Numerics;
using Iteru.MapView;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Scripting;

namespace Iteru.Tests.MapView;

public sealed class MapCameraTests
{
    [Fact]
    public void The_zoom_stays_between_filling_the_view_and_two_and_the_map_always_covers_the_screen()
    {
        using var screen = new MapScreenFixture();
        var camera = screen.Camera;

        camera.ZoomAround(100f, Vector2.Zero);
        Assert.Equal(MapDragController.MAX_SCALE, camera.Scale);

        camera.ZoomAround(0.001f, Vector2.Zero);
        // The smallest scale at which the map's width still fills 1280 pixels: a map 2560 units
        // wide would give 0.5.
        var fill = 1280f / (screen.Context.City.BoundsX * MapSpace.PIXELS_PER_UNIT);
        Assert.Equal(fill, camera.Scale, 4);

        camera.ZoomAround(1.5f, Vector2.Zero);
        // Each push is far larger than the map, so FitBest has to bring it back to the edge on
        // that side.
        foreach (var push in new[] { new Vector2(1e5f, 0f), new Vector2(-1e5f, 0f), new Vector2(0f, 1e5f), new Vector2(0f, -1e5f) })
        {
            camera.Viewport.LocalPosition += push;
            camera.FitBest();
            // The map is centred on the viewport's origin, so its corners lie at minus and plus
            // half its size.
            var half = new Vector2(screen.Context.City.BoundsX, screen.Context.City.BoundsY) * MapSpace.PIXELS_PER_UNIT / 2f;
            var leftTop = camera.MainCamera.WorldToScreen(camera.Viewport.WorldPlacement.Apply(-half));
            var rightBottom = camera.MainCamera.WorldToScreen(camera.Viewport.WorldPlacement.Apply(half));
            Assert.True(leftTop.X <= 0.01f && leftTop.Y <= 0.01f, $"after {push}: the map's upper left corner is at {leftTop}");
            Assert.True(rightBottom.X >= 1279.99f && rightBottom.Y >= 719.99f, $"after {push}: the map's lower right corner is at {rightBottom}");
        }
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_and_a_drag_moves_the_map_with_it()
    {
        using var screen = new MapScreenFixture();
        var camera = screen.Camera;
        var input = screen.Game.Platform.Input;
        var pointer = new Vector2(500f, 300f);
        input.MovePointer(pointer);
        // The pointer needs a frame to take effect before the wheel turns.
        screen.Frames(1);
        // The map point under the pointer, found by going backwards from screen to world to
        // viewport. Zooming about the pointer must leave it in place.
        var under = camera.Viewport.WorldPlacement.Inverse(camera.MainCamera.ScreenToWorld(pointer));
        var before = camera.Scale;

        input.Scroll(1f);
        screen.Frames(1);
        Assert.True(camera.Scale > before);
        var after = camera.Viewport.WorldPlacement.Inverse(camera.MainCamera.ScreenToWorld(pointer));
        Assert.True(Vector2.Distance(under, after) < 0.5f, $"the point under the pointer moved from {under} to {after}");

        var start = camera.Viewport.LocalPosition;
        input.PressMouse(MouseButton.Left);
        screen.Frames(1);
        // Five moves of (20, 10) pixels with a frame after each, so the drag is seen as motion and
        // adds up to (100, 50).
        for (var step = 1; step <= 5; step++)
        {
            input.MovePointer(pointer - new Vector2(20f * step, 10f * step));
            screen.Frames(1);
        }

        input.ReleaseMouse(MouseButton.Left);
        screen.Frames(1);
        // LocalPosition is in world units, and the camera's zoom turns the difference into screen
        // pixels. The tolerance of 30 pixels allows the map to lag behind the full drag.
        var moved = (camera.Viewport.LocalPosition - start) * camera.MainCamera.Zoom;
        Assert.True(Vector2.Distance(moved, new Vector2(-100f, -50f)) < 30f, $"the map moved {moved} pixels for a drag of (-100, -50)");
    }

    [Fact]
    public void A_scripted_move_arrives_and_rests_two_seconds_in_the_effect_queue_ignoring_the_keys_and_the_camera_comes_home_after_a_turn()
    {
        using var screen = new MapScreenFixture();
        var camera = screen.Camera;
        var home = screen.ViewCentre;
        // The farthest cell makes sure there is a real journey to observe.
        var target = screen.Context.City.GetAllCells().OrderByDescending(c => Vector2.Distance(new Vector2(c.Position.X, c.Position.Y), home)).First();
        var held = camera.Viewport.LocalPosition;

        camera.LookToAsync(target, 1f);
        // Held down for the whole move: if the keys still steered, the position would keep
        // changing and the arrival or the rest would come out wrong.
        screen.Game.Platform.Input.PressKey(Key.Left);
        double? arrived = null;
        var clock = screen.Game.Platform.Clock;
        var last = camera.Viewport.LocalPosition;
        var moving = false;
        // Runs until the move has begun and the queue has emptied. Without the !moving part the
        // loop could end before the first step, and the cap of 600 frames stops a move that never
        // finishes.
        for (var frame = 0; frame < 600 && (!moving || EffectQueue.IsRunning); frame++)
        {
            screen.Frames(1);
            var now = camera.Viewport.LocalPosition;
            // Arrival is the first frame without a change after motion has begun. moving is
            // updated only below, so the still frames at the start do not count.
            if (moving && arrived == null && now == last)
            {
                arrived = clock.Time;
            }

            moving |= now != last;
            last = now;
        }

        screen.Game.Platform.Input.ReleaseKey(Key.Left);
        Assert.NotNull(arrived);

        // The rest, and the frames the queue takes to hand over: one to notice the stop, one after the rest, one to end the run.
        var rest = clock.Time - arrived.Value;
        // The lower bound forgives clock rounding, and the upper one allows five frames at 30 per
        // second, about 0.17 s.
        Assert.InRange(rest, camera.LookingDelay - 0.001, camera.LookingDelay + (5.0 / 30.0));
        Assert.True(screen.Game.Settle());
        Assert.False(camera.inMove);
        // The map must really have moved, or the checks on arrival would mean little.
        Assert.NotEqual(held, camera.Viewport.LocalPosition);

        // As near as the map's edges allow: a second move to the same cell does not get nearer.
        var reached = screen.ViewCentre;
        camera.LookToImmediately(target.Position, MapDragController.CITY, 1f);
        camera.FitBest();
        Assert.True(Vector2.Distance(reached, screen.ViewCentre) < 0.05f);

        // The turn's effects take the camera elsewhere; afterwards it returns to where the player was looking.
        camera.LookToImmediately(new Vector3(home, 0f), MapDragController.CITY, 1f);
        camera.FitBest();
        var before = screen.ViewCentre;
        camera.LookToAsync(target, 1.5f);
        Iteru.App.HeadlessGame.Controller!.Turn();
        Assert.True(screen.Game.Settle());
        Assert.True(Vector2.Distance(before, screen.ViewCentre) < 0.05f, $"the camera is at {screen.ViewCentre}, not back at {before}");
        // The zoom comes back as well, although the scripted move asked for 1.5.
        Assert.Equal(1f, camera.Scale, 3);
    }
}
