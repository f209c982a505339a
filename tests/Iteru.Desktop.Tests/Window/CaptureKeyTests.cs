using System.Numerics;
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
        var shot = RgbaPicture.Read(Assert.Single(Directory.GetFiles(folder, "iteru-*.png")));
        Assert.Equal((IteruGame.DefaultWidth, IteruGame.DefaultHeight), (shot.Width, shot.Height));
        Assert.True(DistinctColours(shot) > 8, "the screenshot is nearly one colour");

        // A file where the folder should be: the next screenshot fails, the game runs on.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "in the way");
        keyboard.Key("F12");
        Assert.True(game.WaitForOutput("screenshot not written into ", TimeSpan.FromSeconds(15)), game.Output);

        x11.RequestClose(window.Value);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 0, "the game did not end cleanly:\n" + game.Output);
        Assert.DoesNotContain("Exception", game.Output, StringComparison.Ordinal);
    }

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
