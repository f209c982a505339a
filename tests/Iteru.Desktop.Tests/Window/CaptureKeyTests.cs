/*
 * Drives a running game with real key presses and checks three things against each other: the
 * lines in its output, the PNG files in the pictures folder and, in the second test, the window's
 * own pixels. Each test points XDG_PICTURES_DIR into its temporary folder, waits for the game to
 * report that it is drawing, finds its window and puts the pointer over it before pressing a key.
 * After each key it waits for the matching output line, since the game handles keys in its own
 * time and the files are only looked at after that.
 */
using System.Numerics;
using Iteru.App;
using Iteru.Desktop.Tests.Support;
using Iteru.Storage.Screenshots;

namespace Iteru.Desktop.Tests.Window;

/// <summary>F12 pressed on the real keyboard writes the screen into the player's pictures folder; a folder that cannot be made is logged and the game goes on.</summary>
[Collection(DisplayFixture.Collection)]
public sealed class CaptureKeyTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly DisplayFixture display;

    public CaptureKeyTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void F12_writes_a_png_of_the_screen_into_the_pictures_folder_and_a_blocked_folder_only_costs_the_screenshot()
    {
        using var data = new TemporaryFolder();
        var pictures = Path.Combine(data.Path, "pictures");
        // Sends the screenshots into the test's own folder, so the pictures of whoever runs the
        // test are left alone and the file counts below start from nothing.
        var environment = new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures };
        using var game = GameProcess.Start(display.Display, data.Path, GameProcess.HostAssembly, [], environment: environment);
        Assert.True(game.WaitForOutput("first frame drawn", Patience), "the game drew no frame:\n" + game.Output);
        using var x11 = new X11Windows(display.Display);
        var window = x11.WaitForWindow(game.Id, IteruGame.Title, TimeSpan.FromSeconds(10));
        Assert.True(window.HasValue, game.Output);

        // Without a window manager the keyboard goes to the window under the pointer.
        var keyboard = new Xdotool(display.Display);
        keyboard.MoveTo(window.Value, new Vector2(20f, 20f));
        keyboard.Key("F12");
        Assert.True(game.WaitForOutput("screenshot written: ", TimeSpan.FromSeconds(15)), "F12 wrote nothing:\n" + game.Output);

        var folder = Path.Combine(pictures, PicturesFolder.GameFolderName);
        // Single demands exactly one matching file and hands back its path, so a key press that
        // wrote two pictures would fail here.
        var shot = RgbaPicture.Read(Assert.Single(Directory.GetFiles(folder, "iteru-*.png")));
        Assert.Equal((IteruGame.DefaultWidth, IteruGame.DefaultHeight), (shot.Width, shot.Height));
        Assert.True(DistinctColours(shot) > 8, "the screenshot is nearly one colour");

        // A file where the folder should be: the next screenshot fails, the game runs on.
        Directory.Delete(folder, recursive: true);
        // The file takes the very name of the folder just deleted, so the game can neither find
        // the folder nor create it.
        File.WriteAllText(folder, "in the way");
        keyboard.Key("F12");
        Assert.True(game.WaitForOutput("screenshot not written into ", TimeSpan.FromSeconds(15)), game.Output);

        // Closing comes after the failed screenshot, so exit code 0 also shows that the game
        // outlived the failure.
        x11.RequestClose(window.Value);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 0, "the game did not end cleanly:\n" + game.Output);
        Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void F10_hides_the_interface_for_the_next_screenshot_and_brings_it_back_and_the_note_shows_in_the_window_only()
    {
        using var data = new TemporaryFolder();
        var pictures = Path.Combine(data.Path, "pictures");
        var environment = new Dictionary<string, string> { ["XDG_PICTURES_DIR"] = pictures };
        // This first picture goes to first.png directly under the data folder, not into the
        // pictures folder, so it does not count in the file checks below.
        using var game = GameProcess.Start(display.Display, data.Path, GameProcess.ToolAssembly,
            ["screenshot", "--scene", GalleryScene.Name, "--out", Path.Combine(data.Path, "first.png"), "--keep-open"], environment: environment);
        Assert.True(game.WaitForOutput("screenshot written", Patience), "the gallery did not start:\n" + game.Output);
        using var x11 = new X11Windows(display.Display);
        var window = x11.WaitForWindow(game.Id, IteruGame.Title, TimeSpan.FromSeconds(10));
        Assert.True(window.HasValue, game.Output);
        var keyboard = new Xdotool(display.Display);
        keyboard.MoveTo(window.Value, new Vector2(640f, 700f));
        var folder = Path.Combine(pictures, PicturesFolder.GameFolderName);

        keyboard.Key("F10");
        Assert.True(game.WaitForOutput("interface hidden", TimeSpan.FromSeconds(15)), game.Output);
        keyboard.Key("F12");
        // The folder is part of the awaited text because the picture taken at the start has
        // already put a "screenshot written" line into the output.
        Assert.True(game.WaitForOutput("screenshot written: " + folder, TimeSpan.FromSeconds(15)), game.Output);
        var bare = RgbaPicture.Read(Assert.Single(Directory.GetFiles(folder, "iteru-*.png")));
        // Two colours leave room for little more than a bare background; any piece of the
        // interface caught by the sampling would add more.
        Assert.True(DistinctColours(bare) <= 2, "the hidden interface is in the screenshot");

        keyboard.Key("F10");
        Assert.True(game.WaitForOutput("interface shown", TimeSpan.FromSeconds(15)), game.Output);
        // The first F12 picture is removed so that Single below can only find the one taken with
        // the interface shown.
        File.Delete(Directory.GetFiles(folder, "iteru-*.png")[0]);
        keyboard.Key("F12");
        // The line from the first F12 is still in the output and would satisfy a search for one
        // occurrence at once, before the new picture exists.
        Assert.True(WaitForSecond(game, "screenshot written: " + folder), game.Output);
        var onScreen = x11.Capture(window.Value);
        var written = RgbaPicture.Read(Assert.Single(Directory.GetFiles(folder, "iteru-*.png")));
        Assert.True(DistinctColours(written) > 8, "the interface is missing from the screenshot");

        // The note's light text at the bottom of the window, and not in the picture.
        Assert.Contains(NoteArea(onScreen), c => c.R > 180 && c.G > 180);
        // Both pictures are searched over the same area with the same threshold, so the pair of
        // checks shows that the note is drawn in the window but kept out of the file.
        Assert.DoesNotContain(NoteArea(written), c => c.R > 180 && c.G > 180);

        x11.RequestClose(window.Value);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 0, "the game did not end cleanly:\n" + game.Output);
    }

    /// <summary>
    /// Covers x 280 to 999 and y 656 to 695, a strip centred on x 640.
    /// </summary>
    private static IEnumerable<Microsoft.Xna.Framework.Color> NoteArea(RgbaPicture picture) => picture.PixelsIn(280, 656, 720, 40);

    /// <summary>Waits until <paramref name="line"/> has been written twice: the file it names is then complete.</summary>
    private static bool WaitForSecond(GameProcess game, string line)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            // One copy of the output serves both searches, as the game may go on writing between
            // them.
            var output = game.Output;
            var first = output.IndexOf(line, StringComparison.Ordinal);
            // The second search starts one character after the first match. With matches at 40 and
            // 120 it starts at 41 and finds 120; with only the one at 40 it gets -1, which is not
            // greater, and the loop waits on.
            if (first >= 0 && output.IndexOf(line, first + 1, StringComparison.Ordinal) > first)
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>
    /// Samples every eighth pixel in both directions, which is 160 by 90 points for a 1280 by 720
    /// picture. The result is a lower bound: a colour found only between the sampled points is not
    /// counted.
    /// </summary>
    private static int DistinctColours(RgbaPicture picture)
    {
        var colours = new HashSet<Microsoft.Xna.Framework.Color>();
        for (var y = 0; y < picture.Height; y += 8)
        {
            for (var x = 0; x < picture.Width; x += 8)
            {
                colours.Add(picture[x, y]);
            }
        }

        return colours.Count;
    }
}
