/*
 * Tests the text checker itself, which other tests rely on to find badly fitting labels. One scene
 * holds a label that fits and labels that each break a rule, and a single call to TextFit.Check
 * must report the broken ones by path and reason. The assertions look for fragments of the
 * messages, so rewording a message in the checker breaks them.
 */
using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Presentation;
using Iteru.Tests.Platform;
using Iteru.Tests.Support;

namespace Iteru.Tests.Panels;

public class TextFitCheckTests
{
    /// <summary>
    /// The bounds handed to the check. The label "Off" runs from x 760 to 960 and so crosses the
    /// right edge at 800.
    /// </summary>
    private static readonly Vector2 Screen = new(800f, 600f);
    private readonly UiTestScene ui = new();

    [Fact]
    public void Texts_that_fit_pass_and_cut_overflowing_off_screen_ellipsised_or_overlapping_texts_are_named()
    {
        Label("Fits", "Grain", 10f, 10f, 200f, 40f);
        // Wrapping is off, so the long text has to run out sideways past its 60 units instead of
        // growing downwards.
        Label("Wide", "A text far too long for its narrow box", 10f, 100f, 60f, 40f, wrap: false);
        Label("Cut", "Line one and more words that wrap onto lines below", 10f, 200f, 120f, 30f, overflow: TextOverflow.Truncate);
        // The dots are part of the text itself, and that alone must be reported.
        Label("Dots", "Waiting...", 300f, 10f, 200f, 40f);
        Label("Off", "Beyond the edge", 760f, 300f, 200f, 40f);
        Label("Under", "Overlapping text", 300f, 400f, 200f, 40f);
        // Covers x 320 to 520 and y 405 to 445, while "Under" covers 300 to 500 and 400 to 440, so
        // the two boxes share an area of 180 by 35.
        Label("Over", "Overlapping text", 320f, 405f, 200f, 40f);
        ui.Show();

        var faults = TextFit.Check(new[] { ui.Canvas }, Screen);

        Assert.DoesNotContain(faults, f => f.Contains("Fits", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("/Wide", StringComparison.Ordinal) && f.Contains("leaves its box", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("/Cut", StringComparison.Ordinal) && f.Contains("cut after", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("/Dots", StringComparison.Ordinal) && f.Contains("ellipsis", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("/Off", StringComparison.Ordinal) && f.Contains("leaves the screen", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("/Under", StringComparison.Ordinal) && f.Contains("overlaps", StringComparison.Ordinal));
    }

    private void Label(string name, string text, float x, float y, float width, float height, bool wrap = true,
        TextOverflow overflow = TextOverflow.Overflow)
    {
        var label = UiKit.Text(name, ui.Canvas, UiFonts.Normal, UiPalette.Gypsum);
        label.Owner!.RectTransform!.PlaceAt(new Vector2(x, y), new Vector2(width, height));
        label.Text = text;
        label.WordWrap = wrap;
        label.Overflow = overflow;
    }
}
