/*
 * Drives the game's panels in a real window with the real pointer and judges the outcome by the
 * tool's log and by pictures of the window. The log lines that start with PanelReport.LOG_START
 * tell where things lie on the screen and what state the game is in. Place and CellPlace turn them
 * into points to aim at, so no button position is fixed here. The event dialog of a new game has
 * to be closed before the pointer is used, since it holds the screen.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Iteru.Desktop.Scenes;
using Iteru.Desktop.Tests.Support;
using Iteru.Tool;

namespace Iteru.Desktop.Tests.Panels;

/// <summary>The population panel and the build window under the real pointer: a worker dragged onto the map, a building started.</summary>
[Collection(DisplayFixture.Collection)]
public sealed partial class PanelPointerTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>The turn banner of the game's start holds the input for two and a half seconds.</summary>
    private static readonly TimeSpan StartBanner = TimeSpan.FromSeconds(3);
    private readonly DisplayFixture display;

    public PanelPointerTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void A_worker_dragged_from_the_free_stack_onto_a_visible_cell_stands_there_afterwards()
    {
        using var window = new GalleryWindow(display.Display, GameScenes.Game, ["--report-panels", "--close-dialogs"]);
        Thread.Sleep(StartBanner);
        var stack = Place(window, "free workers");
        // This match does not wait: it reads what has been logged by the time Place has found the
        // free workers.
        var cell = CellPlace().Match(window.Process.Output);
        Assert.True(cell.Success, window.Process.Output);
        var (id, target) = (cell.Groups[1].Value, Point(cell.Groups[2].Value, cell.Groups[3].Value));
        CloseEventDialog(window);
        // Taken after the dialog has closed and before the drag, so that neither the dialog nor
        // its closing counts as a change at the cell.
        var before = window.Capture();

        var pointer = window.Pointer;
        pointer.MoveTo(window.Window, stack);
        Thread.Sleep(200);
        pointer.Press();
        // Twelve moves 40 ms apart make a drag of about half a second that passes points on the
        // way; at step 12 the fraction is 1, so the pointer ends exactly on the target.
        for (var step = 1; step <= 12; step++)
        {
            pointer.MoveTo(window.Window, Vector2.Lerp(stack, target, step / 12f));
            Thread.Sleep(40);
        }

        pointer.Release();

        Assert.True(window.Process.WaitForOutput($"{PanelReport.LOG_START}cell {id} workers 1 figure shown", Wait), window.Process.Output);
        // Takes the pointer away from the cell, so that hovering there does not add to the
        // difference measured next.
        pointer.MoveTo(window.Window, new Vector2(1200f, 700f));
        var changed = 0.0;
        // The log has confirmed the worker; this confirms the drawing. The centre lies 20 pixels
        // above the target, so the grid spans from 44 above it to 4 below. The last measured value
        // is kept for the failure message.
        Assert.True(window.WaitFor(now => (changed = Difference(before, now, target + new Vector2(0f, -20f))) > 30.0, Wait),
            $"around the cell at {target} the window changed by only {changed:0.0}");
    }

    [DisplayFact]
    public void A_building_chosen_and_started_in_the_build_window_becomes_the_construction()
    {
        using var window = new GalleryWindow(display.Display, GameScenes.Game, ["--report-panels", "--open", "build", "--close-dialogs"]);
        var card = Place(window, "building houses");
        var build = Place(window, "build button");
        // Establishes that nothing is being built before the clicks, so the later houses_1 line is
        // their result.
        Assert.True(window.Process.WaitForOutput(PanelReport.LOG_START + "construction none", Wait), window.Process.Output);
        CloseEventDialog(window);

        var pointer = window.Pointer;
        pointer.MoveTo(window.Window, card);
        Thread.Sleep(200);
        // The building has to be chosen on its card before the build button is clicked; the pause
        // after it gives the window time to take the choice.
        pointer.QuickClick();
        Thread.Sleep(300);
        pointer.MoveTo(window.Window, build);
        Thread.Sleep(200);
        pointer.QuickClick();

        Assert.True(window.Process.WaitForOutput(PanelReport.LOG_START + "construction houses_1", Wait), window.Process.Output);
    }

    /// <summary>The new game greets the player with an event dialog, which holds the screen: Escape answers it.</summary>
    private static void CloseEventDialog(GalleryWindow window)
    {
        // If no dialog is reported within four seconds, no key is sent and the method just
        // returns.
        if (window.Process.WaitForOutput(PanelReport.LOG_START + "dialog shown", TimeSpan.FromSeconds(4)))
        {
            window.Pointer.Key("Escape");
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The log only grows, so the later of the two entries tells the present state. With
            // "shown" at 500 and no "closed" yet, -1 < 500 keeps the loop waiting; a "closed" at
            // 620 ends it.
            while (LastIndex(window, "dialog closed") < LastIndex(window, "dialog shown") && clock.Elapsed < Wait)
            {
                Thread.Sleep(50);
            }

            Assert.True(LastIndex(window, "dialog closed") > LastIndex(window, "dialog shown"), window.Process.Output);
        }
    }

    /// <summary>
    /// Gives -1 when the text has not been logged, which sorts before any real position.
    /// </summary>
    private static int LastIndex(GalleryWindow window, string what) =>
        window.Process.Output.LastIndexOf(PanelReport.LOG_START + what, StringComparison.Ordinal);

    /// <summary>
    /// Waits up to 30 seconds for the entry, as the game may still be loading, then reads the whole
    /// coordinates from its first occurrence. The name is escaped so that characters with a meaning
    /// in patterns are matched literally.
    /// </summary>
    private static Vector2 Place(GalleryWindow window, string what)
    {
        Assert.True(window.Process.WaitForOutput($"{PanelReport.LOG_START}{what} at ", TimeSpan.FromSeconds(30)), window.Process.Output);
        var match = Regex.Match(window.Process.Output, Regex.Escape(PanelReport.LOG_START + what) + @" at (\d+),(\d+)");
        Assert.True(match.Success, window.Process.Output);
        return Point(match.Groups[1].Value, match.Groups[2].Value);
    }

    private static Vector2 Point(string x, string y) =>
        new(float.Parse(x, CultureInfo.InvariantCulture), float.Parse(y, CultureInfo.InvariantCulture));

    /// <summary>The mean colour difference of the two pictures over a grid of points around <paramref name="centre"/>.</summary>
    private static double Difference(RgbaPicture a, RgbaPicture b, Vector2 centre)
    {
        double sum = 0;
        var count = 0;
        // Samples 13 rows of 9 points, 117 in all, which is enough to notice a small figure
        // without comparing whole pictures.
        for (var y = -24; y <= 24; y += 4)
        {
            for (var x = -16; x <= 16; x += 4)
            {
                var (px, py) = ((int)centre.X + x, (int)centre.Y + y);
                // Points outside the first picture are skipped. The second is read at the same
                // points, so it must be at least as large.
                if (px < 0 || py < 0 || px >= a.Width || py >= a.Height)
                {
                    continue;
                }

                var (c, d) = (a[px, py], b[px, py]);
                sum += Math.Abs(c.R - d.R) + Math.Abs(c.G - d.G) + Math.Abs(c.B - d.B);
                count++;
            }
        }

        // With no point inside the picture the result is 0, which counts as no change.
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>
    /// The groups are the cell's id, which holds no blanks, then x and y.
    /// </summary>
    [GeneratedRegex(@"panels: cell (\S+) at (\d+),(\d+)")]
    private static partial Regex CellPlace();
}
