using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Iteru.Desktop.Scenes;
using Iteru.Desktop.Tests.Support;
using Iteru.Tool;

namespace Iteru.Desktop.Tests.MapView;

/// <summary>The fog in the real window: an explored cell's ground shows through within a few frames.</summary>
[Collection(DisplayFixture.Collection)]
public sealed partial class FogWindowTests
{
    /// <summary>Mean RGB difference, per channel sum, that tells fog from the ground under it.</summary>
    private const double CLEARED = 40.0;

    private readonly DisplayFixture display;

    public FogWindowTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void Exploring_a_hidden_cell_clears_its_fog_in_the_window_within_the_next_frames()
    {
        using var window = new GalleryWindow(display.Display, GameScenes.Game, ["--explore"]);
        Assert.True(window.Process.WaitForOutput(ExploreOnCue.LOG_START, TimeSpan.FromSeconds(30)), "no cell was explored:\n" + window.Process.Output);
        var at = ExploredPoint().Match(window.Process.Output);
        Assert.True(at.Success, window.Process.Output);
        var point = new Vector2(float.Parse(at.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(at.Groups[2].Value, CultureInfo.InvariantCulture));

        // The first picture was taken a second before the cell was explored: it shows the fog there.
        var before = RgbaPicture.Read(window.FirstPicture);
        var last = 0.0;
        var cleared = window.WaitFor(now => (last = Difference(before, now, point)) > CLEARED, TimeSpan.FromSeconds(6));

        Assert.True(cleared, $"around {point} the window changed by only {last:0.0} after the cell was explored");
    }

    /// <summary>The mean colour difference of the two pictures over a grid of points around <paramref name="centre"/>.</summary>
    private static double Difference(RgbaPicture a, RgbaPicture b, Vector2 centre)
    {
        double sum = 0;
        var count = 0;
        for (var y = -30; y <= 30; y += 6)
        {
            for (var x = -30; x <= 30; x += 6)
            {
                var (px, py) = ((int)centre.X + x, (int)centre.Y + y);
                if (px < 0 || py < 0 || px >= a.Width || py >= a.Height || px >= b.Width || py >= b.Height)
                {
                    continue;
                }

                var (c, d) = (a[px, py], b[px, py]);
                sum += Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G) + Math.Abs(c.B - d.B);
                count++;
            }
        }

        return count == 0 ? 0 : sum / count;
    }

    [GeneratedRegex(@"exploring cell \S+ at (\d+),(\d+)")]
    private static partial Regex ExploredPoint();
}
