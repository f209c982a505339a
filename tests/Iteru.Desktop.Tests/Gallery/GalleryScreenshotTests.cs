using System.Numerics;
using Iteru.App;
using Iteru.Desktop.Rendering;
using Iteru.Desktop.Tests.Support;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;
using Iteru.Text;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Iteru.Desktop.Tests.Gallery;

/// <summary>
/// The gallery drawn by the real window, checked against the same gallery built headless: glyphs
/// where the text layout put them in their runs' colours, icons on their placeholders, and the
/// picture styles, fades and clipping. The screenshot is written once for the whole class.
/// </summary>
[Collection(DisplayFixture.Collection)]
public sealed class GalleryScreenshotTests : IClassFixture<GalleryScreenshotTests.Shot>
{
    private readonly Shot shot;

    public GalleryScreenshotTests(Shot shot)
    {
        this.shot = shot;
    }

    private RgbaPicture Picture => shot.Picture ?? throw new InvalidOperationException(shot.Failure);

    private static GalleryLayout Layout => Shot.Layout;

    [DisplayTheory]
    [InlineData("Title")]
    [InlineData("Small text")]
    [InlineData(GalleryScene.PaletteTextName)]
    [InlineData(GalleryScene.IconTextName)]
    [InlineData("Garamond text")]
    [InlineData("Hieroglyph text")]
    [InlineData(GalleryScene.WrappedTextName)]
    [InlineData(GalleryScene.ClickCountName)]
    public void Every_glyph_is_drawn_in_its_runs_colour_where_the_layout_puts_it(string labelName)
    {
        var label = Layout.LabelOf(labelName);
        var characters = label.Layout.Characters;
        var missing = new List<string>();
        var drawn = 0;
        foreach (var run in label.Markup.Runs)
        {
            var color = Opaque(label.DrawColorOf(run));
            if (label.DrawColorOf(run).A == 0f)
            {
                continue;
            }

            for (var i = run.Start; i < Math.Min(run.Start + run.Length, characters.Length); i++)
            {
                if (!characters[i].Visible)
                {
                    continue;
                }

                drawn++;
                var (left, top, width, height) = CellOf(label, characters[i]);
                if (!Picture.PixelsIn(left, top, width, height).Any(p => IsInk(p, color)))
                {
                    missing.Add($"'{char.ConvertFromUtf32(characters[i].Codepoint)}' (character {i}) in {color} at {left},{top}");
                }
            }
        }

        Assert.True(drawn > 0, $"'{labelName}' lays out nothing to draw");
        Assert.True(missing.Count == 0, $"glyphs of '{labelName}' without ink of their colour in their cell:\n" + string.Join("\n", missing));
        AssertLinesStartAndEndWhereLaidOut(label);
    }

    [DisplayTheory]
    [InlineData(GalleryScene.IconTextName, 3)]
    [InlineData(GalleryScene.WrappedTextName, 2)]
    public void Icons_are_drawn_over_their_transparent_placeholders(string labelName, int iconCount)
    {
        var owner = Layout.Find(labelName);
        var rich = owner.GetComponent<IconsRichText>()!;
        var label = owner.GetComponent<Label>()!;
        Assert.Equal(iconCount, rich.icons.Count);
        for (var i = 0; i < rich.icons.Count; i++)
        {
            var icon = rich.icons[i];
            Assert.Equal("icon_" + i, icon.Name);
            var area = icon.RectTransform!.WorldRect;
            var expected = IconColorOf(icon.GetComponent<Picture>()!.Sprite!.Name);
            var centre = Picture[(int)area.Center.X, (int)area.Center.Y];
            Assert.True(RgbaPicture.Near(centre, expected, 12), $"icon {i} of '{labelName}' at {area}: {centre}, not {expected}");

            // The placeholder's W is not drawn: where the icon leaves its cell uncovered, no pixel has the text's colour.
            var placeholder = label.Layout.Characters[label.Markup.PlainIndexOf(rich.positions[i])];
            var (left, top, width, height) = CellOf(label, placeholder);
            Assert.True(area.Contains(new Vector2(left + (width / 2f), top + (height / 2f))), $"icon {i} of '{labelName}' at {area} misses its placeholder at {left},{top}");
            Assert.DoesNotContain(Picture.PixelsIn(left, top, width, height), p => RgbaPicture.Near(p, Opaque(label.Color), 40));
        }
    }

    [DisplayFact]
    public void Pictures_show_their_faces_styles_fades_and_clipping()
    {
        var background = Opaque(GalleryScene.Background);
        AssertColorAt(Left(GalleryScene.PressButtonName), Opaque(GalleryPictures.ButtonNormalColor), "the live button's normal face");
        AssertColorAt(Left(GalleryScene.LockedButtonName), Opaque(GalleryPictures.ButtonDisabledColor), "the locked button's disabled face");
        AssertColorAt(Left("Face hover"), Opaque(GalleryPictures.ButtonHoverColor), "the hover face");
        AssertColorAt(Left("Face pressed"), Opaque(GalleryPictures.ButtonPressedColor), "the pressed face");
        AssertColorAt(Layout.ScreenRect("Sun").Center, Opaque(GalleryPictures.SunColor), "the sun in its own colours");

        var sun = GalleryPictures.SunColor;
        var luminance = (byte)MathF.Round(((0.299f * sun.R) + (0.587f * sun.G) + (0.114f * sun.B)) * 255f);
        AssertColorAt(Layout.ScreenRect(GalleryScene.GreySunName).Center, new XnaColor(luminance, luminance, luminance), "the sun drawn grey");

        // Half the panel's own colour over the background: premultiplied blending of a half-faded picture.
        var panel = Layout.ScreenRect(GalleryScene.FadedPanelName);
        var fill = Opaque(Color.FromBytes(28, 88, 96));
        var half = new XnaColor((fill.R + background.R + 1) / 2, (fill.G + background.G + 1) / 2, (fill.B + background.B + 1) / 2);
        AssertColorAt(new Vector2(panel.X + 20f, panel.Bottom - 12f), half, "the faded panel at half opacity");

        // The first row is drawn inside the scroll view; the rows past its bottom edge are cut off.
        var rows = Layout.ScreenRect(GalleryScene.RowsName);
        AssertColorAt(new Vector2(rows.Right - 6f, rows.Y + 6f), Opaque(Color.FromBytes(74, 64, 50)), "the first row");
        AssertColorAt(new Vector2(rows.Right - 6f, rows.Bottom + 6f), background, "below the scroll view, where the ninth row would be");
        Assert.True(Layout.Find("Row 9").RectTransform!.WorldRect.Overlaps(new Rect(rows.X, rows.Bottom, rows.Width, 12f)));

        Assert.All(Picture.AllPixels(), p => Assert.Equal(255, p.A));
    }

    private static Vector2 Left(string name)
    {
        var area = Layout.ScreenRect(name);
        return new Vector2(area.X + 10f, area.Center.Y);
    }

    private static XnaColor Opaque(Color color) => XnaColors.Premultiplied(color.WithAlpha(1f));

    private static XnaColor IconColorOf(string spriteName) => Opaque(spriteName switch
    {
        "text_sun" => GalleryPictures.SunColor,
        "text_grain" => GalleryPictures.GrainColor,
        "text_water" => GalleryPictures.WaterColor,
        _ => GalleryPictures.TimerColor,
    });

    /// <summary>A pixel counts as ink of a colour when it is clearly nearer that colour than the background is (thin strokes of small text cover a pixel only in part).</summary>
    private static bool IsInk(XnaColor pixel, XnaColor color) =>
        Distance(pixel, color) < Distance(Opaque(GalleryScene.Background), color) * 0.6f;

    private static float Distance(XnaColor a, XnaColor b) =>
        MathF.Sqrt(MathF.Pow(a.R - b.R, 2) + MathF.Pow(a.G - b.G, 2) + MathF.Pow(a.B - b.B, 2));

    /// <summary>The character's cell on the screen: its advance wide, from its line's top to a little below the baseline.</summary>
    private static (int Left, int Top, int Width, int Height) CellOf(Label label, in LayoutCharacter character)
    {
        var pen = GalleryLayout.PenOf(label, character);
        var top = pen.Y - (character.Baseline - character.Y);
        return ((int)MathF.Floor(pen.X), (int)MathF.Floor(top), (int)MathF.Ceiling(character.Advance) + 1, (int)MathF.Ceiling(pen.Y - top + (label.FontSize * 0.3f)));
    }

    /// <summary>On each line the ink begins in its first glyph's cell and ends in its last one's: the text is not shifted or stretched.</summary>
    private void AssertLinesStartAndEndWhereLaidOut(Label label)
    {
        var characters = label.Layout.Characters.ToArray();
        foreach (var line in label.Layout.Lines)
        {
            var shown = Enumerable.Range(line.Start, Math.Min(line.End, characters.Length) - line.Start)
                .Where(i => characters[i].Visible && label.DrawColorOf(RunAt(label, i)).A > 0f).ToList();
            if (shown.Count == 0)
            {
                continue;
            }

            var first = CellOf(label, characters[shown[0]]);
            var last = CellOf(label, characters[shown[^1]]);
            var columns = Enumerable.Range(first.Left - 6, last.Left + last.Width + 12 - first.Left)
                .Where(x => Picture.PixelsIn(x, first.Top, 1, first.Height).Any(p => IsAnyInk(p)))
                .ToList();
            Assert.NotEmpty(columns);
            Assert.InRange(columns.Min(), first.Left - 1, first.Left + first.Width);
            Assert.InRange(columns.Max(), last.Left, last.Left + last.Width + 1);
        }
    }

    private static TextRun RunAt(Label label, int index) =>
        label.Markup.Runs.First(r => index >= r.Start && index < r.Start + r.Length);

    /// <summary>Anything clearly brighter than the dark background: ink of any text colour or an icon.</summary>
    private static bool IsAnyInk(XnaColor pixel) => Distance(pixel, Opaque(GalleryScene.Background)) > 60f;

    private void AssertColorAt(Vector2 point, XnaColor expected, string what)
    {
        var seen = Picture[(int)point.X, (int)point.Y];
        Assert.True(RgbaPicture.Near(seen, expected, 4), $"{what} at {point}: {seen}, not {expected}");
    }

    /// <summary>One screenshot of the gallery for all the checks, and the gallery built headless beside it.</summary>
    public sealed class Shot : IDisposable
    {
        private readonly TemporaryFolder folder = new();

        public Shot()
        {
            if (TestDisplay.UnavailableReason != null)
            {
                Failure = TestDisplay.UnavailableReason;
                return;
            }

            var png = Path.Combine(folder.Path, "gallery.png");
            using var tool = GameProcess.Start(TestDisplay.Name, folder.Path, GameProcess.ToolAssembly,
                ["screenshot", "--scene", GalleryScene.Name, "--out", png, "--width", $"{GalleryLayout.Width}", "--height", $"{GalleryLayout.Height}"]);
            if (tool.WaitForExit(TimeSpan.FromSeconds(90)) != 0)
            {
                Failure = "the screenshot verb failed:\n" + tool.Output;
                return;
            }

            Picture = RgbaPicture.Read(png);
        }

        public static GalleryLayout Layout => GalleryLayout.Shared;

        public RgbaPicture? Picture { get; }

        public string Failure { get; } = string.Empty;

        public void Dispose() => folder.Dispose();
    }
}
