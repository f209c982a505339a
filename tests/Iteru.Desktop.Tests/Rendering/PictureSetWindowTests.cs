using System.Globalization;
using System.Text.RegularExpressions;
using Iteru.Desktop.Tests.Support;

namespace Iteru.Desktop.Tests.Rendering;

/// <summary>The game screen in a real window draws the picture set of its height, and follows a resize.</summary>
[Collection(DisplayFixture.Collection)]
public sealed partial class PictureSetWindowTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private readonly DisplayFixture display;

    public PictureSetWindowTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void At_1920x1080_the_game_screen_uploads_the_larger_set_and_a_small_window_switches_to_it_when_resized()
    {
        double small;
        using (var window = new GalleryWindow(display.Display, "game", ["--width", "1280", "--height", "720"]))
        {
            small = TextureMegabytes(window.Process);
            Assert.DoesNotContain("picture set:", window.Process.Output, StringComparison.Ordinal);

            window.Pointer.Resize(window.Window, 1920, 1080);
            Assert.True(window.Process.WaitForOutput("picture set: 1.5x (\"_md\")", Wait), "no switch to the 1.5x set after the resize:\n" + window.Process.Output);
        }

        using (var window = new GalleryWindow(display.Display, "game", ["--width", "1920", "--height", "1080"]))
        {
            Assert.Contains("picture set: 1.5x (\"_md\") for 1.55 screen pixels per 1x pixel at 1080 lines", window.Process.Output, StringComparison.Ordinal);

            // The same pictures at 1.5 times the pixels: the grounds' own textures alone grow by more than a megabyte.
            Assert.InRange(TextureMegabytes(window.Process), small + 1.0, small * 2.0);
            Assert.DoesNotContain("is missing from its set", window.Process.Output, StringComparison.Ordinal);
        }
    }

    /// <summary>The megabytes of textures the window logs once its first screen has settled.</summary>
    private static double TextureMegabytes(GameProcess process)
    {
        Assert.True(process.WaitForOutput(" MB; ", Wait), "no texture counters were logged:\n" + process.Output);
        var match = TextureLine().Match(process.Output);
        Assert.True(match.Success, process.Output);
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"textures: .*?, ([0-9.]+) MB;")]
    private static partial Regex TextureLine();
}
