/*
 * Takes a screenshot of the game scene through the tool for two maps at two window sizes, then
 * judges the picture by its pixels alone. There is no reference image: size, opacity, the share of
 * background colour and the number of distinct colours stand in for one.
 */
using Iteru.Desktop.Scenes;
using Iteru.Desktop.Tests.Support;
using Microsoft.Xna.Framework;

namespace Iteru.Desktop.Tests.Window;

[Collection(DisplayFixture.Collection)]
public sealed class ScreenshotTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);
    private readonly DisplayFixture display;

    public ScreenshotTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayTheory]
    [InlineData("city", 1280, 720)]
    [InlineData("egypt", 1920, 1080)]
    public void Game_screenshot_fills_the_window_with_the_painted_map_and_no_gap_beyond_its_edges(string map, int width, int height)
    {
        using var data = new TemporaryFolder();
        // Nothing here creates the "shots" folder, so the tool has to make it before writing.
        var png = Path.Combine(data.Path, "shots", $"game-{map}.png");
        // The city row passes no --map at all and so covers the scene's default map.
        string[] mapOption = map == "city" ? [] : ["--map", map];
        using (var tool = GameProcess.Start(display.Display, data.Path, GameProcess.ToolAssembly,
            ["screenshot", "--scene", "game", .. mapOption, "--out", png, "--width", $"{width}", "--height", $"{height}"]))
        {
            Assert.True(tool.WaitForExit(RunLimit) == 0, "the screenshot verb failed:\n" + tool.Output);
            Assert.DoesNotContain("Exception", tool.Output, StringComparison.Ordinal);
        }

        var picture = RgbaPicture.Read(png);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        var pixels = picture.AllPixels().ToList();
        Assert.All(pixels, p => Assert.Equal(255, p.A));

        // The camera keeps the map over the whole window: the window's own background never shows.
        var background = new Color(GameScenes.Background.R, GameScenes.Background.G, GameScenes.Background.B);
        // Up to one pixel in a hundred may come near the background colour, since painted art can
        // hit it by chance: 9,216 of the 921,600 pixels at 1280 by 720.
        Assert.InRange(pixels.Count(p => RgbaPicture.Near(p, background, tolerance: 2)), 0, pixels.Count / 100);

        // Painted grounds, fog, figures and labels: far more colours than flat fills would give.
        Assert.True(pixels.Distinct().Count() >= 500, "the map looks flat: too few distinct colours");
    }
}
