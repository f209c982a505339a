using System.Numerics;
using Iteru.Desktop.Scenes;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.MapView;

/// <summary>The real pointer on the game's map: a drag pans it, the wheel zooms about the pointer.</summary>
[Collection(DisplayFixture.Collection)]
public sealed class MapPointerTests
{
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(600);

    /// <summary>The turn banner of the game's start holds the input for two and a half seconds.</summary>
    private static readonly TimeSpan StartBanner = TimeSpan.FromSeconds(3);
    private readonly DisplayFixture display;

    public MapPointerTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void A_drag_with_the_real_pointer_pans_the_map_and_the_wheel_zooms_about_the_pointer()
    {
        using var window = new GalleryWindow(display.Display, GameScenes.Game, ["--close-dialogs"]);
        var pointer = window.Pointer;
        var start = new Vector2(560f, 420f);
        pointer.MoveTo(window.Window, start);
        Thread.Sleep(StartBanner);
        var before = window.Capture();

        pointer.Press();
        for (var step = 1; step <= 10; step++)
        {
            pointer.MoveTo(window.Window, start + (new Vector2(10f, -5f) * step));
            Thread.Sleep(40);
        }

        pointer.Release();
        Thread.Sleep(Settle);
        var dragged = window.Capture();
        var shift = BestShift(before, dragged, start);
        Assert.True(Vector2.Distance(shift, new Vector2(100f, -50f)) <= 6f, $"the map moved by {shift} for a drag of (100, -50)");

        var centre = start + new Vector2(100f, -50f);
        pointer.Wheel(down: false);
        Thread.Sleep(Settle);
        var zoomed = window.Capture();
        var scale = BestScale(dragged, zoomed, centre);
        Assert.InRange(scale, 1.12f, 1.18f);
    }

    /// <summary>The displacement that best carries the area around <paramref name="around"/> of <paramref name="a"/> onto <paramref name="b"/>.</summary>
    private static Vector2 BestShift(RgbaPicture a, RgbaPicture b, Vector2 around)
    {
        var best = (Shift: Vector2.Zero, Cost: double.MaxValue);
        for (var dy = -120; dy <= 120; dy += 2)
        {
            for (var dx = -200; dx <= 200; dx += 2)
            {
                var offset = new Vector2(dx, dy);
                var cost = Mismatch(a, b, around, p => p + offset);
                if (cost < best.Cost)
                {
                    best = (offset, cost);
                }
            }
        }

        return best.Shift;
    }

    /// <summary>The zoom about <paramref name="centre"/> that best carries <paramref name="a"/> onto <paramref name="b"/>.</summary>
    private static float BestScale(RgbaPicture a, RgbaPicture b, Vector2 centre)
    {
        var best = (Scale: 1f, Cost: double.MaxValue);
        for (var scale = 0.9f; scale <= 1.4f; scale += 0.005f)
        {
            var s = scale;
            var cost = Mismatch(a, b, centre, p => centre + ((p - centre) * s));
            if (cost < best.Cost)
            {
                best = (scale, cost);
            }
        }

        return best.Scale;
    }

    /// <summary>Mean colour difference between sample points of <paramref name="a"/> near <paramref name="around"/> and where <paramref name="carry"/> takes them in <paramref name="b"/>.</summary>
    private static double Mismatch(RgbaPicture a, RgbaPicture b, Vector2 around, Func<Vector2, Vector2> carry)
    {
        double sum = 0;
        var count = 0;
        for (var y = -90; y <= 90; y += 9)
        {
            for (var x = -90; x <= 90; x += 9)
            {
                var p = around + new Vector2(x, y);
                var q = carry(p);
                if (q.X < 0 || q.Y < 0 || q.X >= b.Width || q.Y >= b.Height || p.X < 0 || p.Y < 0 || p.X >= a.Width || p.Y >= a.Height)
                {
                    continue;
                }

                var c = a[(int)p.X, (int)p.Y];
                var d = b[(int)q.X, (int)q.Y];
                sum += Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G) + Math.Abs(c.B - d.B);
                count++;
            }
        }

        return count == 0 ? double.MaxValue : sum / count;
    }
}
