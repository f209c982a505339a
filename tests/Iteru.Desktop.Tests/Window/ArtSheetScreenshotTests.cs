/*
 * Runs the screenshot verb on the art sheet scene in a process of its own and judges the PNG it
 * writes. The test reads the same pictures and works out the same pages in-process, so it knows
 * where each tile must lie in the file. Vector2 is aliased because the Microsoft.Xna.Framework
 * namespace has a type of that name as well.
 */
using Vector2 = System.Numerics.Vector2;
using Iteru.App;
using Iteru.Desktop.Tests.Support;
using Microsoft.Xna.Framework;

namespace Iteru.Desktop.Tests.Window;

/// <summary>The contact sheet of the shipped pictures drawn by the real window: no fallback anywhere, every tile painted.</summary>
[Collection(DisplayFixture.Collection)]
public sealed class ArtSheetScreenshotTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);
    private readonly DisplayFixture display;

    public ArtSheetScreenshotTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void The_first_and_last_pages_show_every_picture_and_no_fallback()
    {
        const int width = 1920;
        const int height = 1080;
        var sheet = ArtSheet.Read();
        Assert.True(sheet.Missing.Count == 0, "missing: " + string.Join(", ", sheet.Missing));
        // The layout depends on the screen size, so it gets the same width and height as the tool
        // below; with other numbers the tile areas would not match the picture.
        var pages = ArtSheetLayout.Pages(sheet.Pictures, new Vector2(width, height));

        // With a single page both entries are 1, and Distinct keeps the tool from running twice
        // for it.
        foreach (var page in new[] { 1, pages.Count }.Distinct())
        {
            using var data = new TemporaryFolder();
            var png = Path.Combine(data.Path, $"art-sheet-{page}.png");
            using (var tool = GameProcess.Start(display.Display, data.Path, GameProcess.ToolAssembly,
                ["screenshot", "--scene", ArtSheetScene.Name, "--out", png, "--width", $"{width}", "--height", $"{height}", "--page", $"{page}"]))
            {
                Assert.True(tool.WaitForExit(RunLimit) == 0, "the screenshot verb failed:\n" + tool.Output);
            }

            var picture = RgbaPicture.Read(png);
            Assert.Equal((width, height), (picture.Width, picture.Height));
            var fallback = new Color(ArtSheetScene.FallbackColor.R, ArtSheetScene.FallbackColor.G, ArtSheetScene.FallbackColor.B);
            Assert.DoesNotContain(picture.AllPixels(), p => RgbaPicture.Near(p, fallback, tolerance: 8));

            var background = new Color(ArtSheetScene.Background.R, ArtSheetScene.Background.G, ArtSheetScene.Background.B);
            // Pages count from 1 on the command line and from 0 in the list. A tile counts as
            // blank only if each of its pixels is within 2 of the background. The sides are at
            // least 1 pixel, because All is true for an empty area and would report a very thin
            // tile as blank.
            var blank = pages[page - 1]
                .Where(tile => picture.PixelsIn((int)tile.Area.X, (int)tile.Area.Y, Math.Max(1, (int)tile.Area.Width), Math.Max(1, (int)tile.Area.Height))
                    .All(p => RgbaPicture.Near(p, background, tolerance: 2)))
                .Select(tile => tile.Picture.Entry.Label)
                .ToList();
            Assert.True(blank.Count == 0, $"page {page}: tiles drawn as bare background: " + string.Join(", ", blank));
        }
    }
}
