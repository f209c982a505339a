using Iteru.App;
using Iteru.Desktop.Tests.Support;
using Iteru.Presentation;
using Microsoft.Xna.Framework;

namespace Iteru.Desktop.Tests.Window;

/// <summary>The interface kit's pieces drawn by the real window from the shipped art: every picture found, the painted frame on screen.</summary>
[Collection(DisplayFixture.Collection)]
public sealed class UiKitScreenshotTests
{
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(90);
    private static readonly Color CornerOchre = new(0xD9, 0xA2, 0x3C);
    private readonly DisplayFixture display;

    public UiKitScreenshotTests(DisplayFixture display)
    {
        this.display = display;
    }

    [DisplayFact]
    public void The_kit_scene_draws_every_piece_from_its_picture_and_none_in_plain_colours()
    {
        using var data = new TemporaryFolder();
        var png = Path.Combine(data.Path, "ui-kit.png");
        using (var tool = GameProcess.Start(display.Display, data.Path, GameProcess.ToolAssembly,
            ["screenshot", "--scene", UiKitScene.Name, "--out", png, "--width", "1280", "--height", "720"]))
        {
            Assert.True(tool.WaitForExit(RunLimit) == 0, "the screenshot verb failed:\n" + tool.Output);
            Assert.DoesNotContain(UiArt.MissingNote, tool.Output, StringComparison.Ordinal);
        }

        // The build panel's top-left corner block (ochre, behind its rosette) sits 40 x 110 units from the
        // screen's corner, about 21 x 58 pixels at 720 lines; plain colours have no ochre.
        var picture = RgbaPicture.Read(png);
        Assert.Contains(picture.PixelsIn(22, 59, 14, 14), p => RgbaPicture.Near(p, CornerOchre, tolerance: 12));
    }
}
