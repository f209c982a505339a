/*
 * Checks how colour and bold tags are parsed into plain text with styled runs, and how a Label
 * uses the result for its text and draw colours. The parsing cases compare whole results as short
 * strings built by Describe and Hex, so one expected value covers the text, colour and weight of
 * the runs. The label tests each make their own scene object and share no state.
 */
using System.Globalization;
using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Tests.Text;

public class RichTextMarkupTests
{
    /// <summary>
    /// In the third argument "|" separates runs, "#rrggbbaa" is a run's colour and "*" marks bold,
    /// so "R#ff0000ff*|a#ff0000ff" is a bold red R before a plain red a. Six-digit colours gain the
    /// alpha ff, and a tag pair around nothing leaves no run.
    /// </summary>
    [Theory]
    [InlineData("plain words", "plain words", "plain words")]
    [InlineData("a<color=#ff0000>b<color=#0000ffff>c</color>d</color>e", "abcde", "a|b#ff0000ff|c#0000ffff|d#ff0000ff|e")]
    [InlineData("<color=red>rest of it", "rest of it", "rest of it#ff0000ff")]
    [InlineData("<color=#ffffff00>W</color>", "W", "W#ffffff00")]
    [InlineData("<COLOR=Lime>x</Color>", "x", "x#00ff00ff")]
    [InlineData("<b>Ra</b> rises", "Ra rises", "Ra*| rises")]
    [InlineData("<color=red><b>R</b>a</color>", "Ra", "R#ff0000ff*|a#ff0000ff")]
    [InlineData("<size=3>big</size> <i>x</i>", "<size=3>big</size> <i>x</i>", "<size=3>big</size> <i>x</i>")]
    [InlineData("a</color>b</b>", "a</color>b</b>", "a</color>b</b>")]
    [InlineData("<color=#12345>x <color=nocolour>y <color=#ff0000", "<color=#12345>x <color=nocolour>y <color=#ff0000", "<color=#12345>x <color=nocolour>y <color=#ff0000")]
    [InlineData("<color=red></color>", "", "")]
    public void Tags_become_styled_runs_and_everything_else_stays_text(string markup, string plain, string runs)
    {
        var parsed = RichTextMarkup.Parse(markup);

        Assert.Equal(plain, parsed.PlainText);
        Assert.Equal(runs, Describe(parsed));
    }

    [Fact]
    public void Markup_positions_map_to_plain_text_positions()
    {
        const string markup = "ab<color=red>cd</color>e";

        var parsed = RichTextMarkup.Parse(markup);

        // The opening tag fills markup positions 2 to 12, so 'c' at 13 and the tag's own start at
        // 2 both map to plain position 2.
        Assert.Equal(2, parsed.PlainIndexOf(markup.IndexOf('c', StringComparison.Ordinal)));
        Assert.Equal(2, parsed.PlainIndexOf(2));
        Assert.Equal(4, parsed.PlainIndexOf(markup.Length - 1));
        Assert.Equal(5, parsed.PlainIndexOf(markup.Length));
    }

    [Fact]
    public void Tagged_colours_fade_with_the_label_and_untagged_text_takes_its_colour()
    {
        var label = new SceneObject("label").AddComponent<Label>();
        label.Text = "a<color=#ff000080>b</color>";
        label.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);

        var runs = label.Markup.Runs;

        Assert.Equal(label.Color, label.DrawColorOf(runs[0]));
        // Hex 80 is 128, so the tag's alpha of 128/255 is multiplied by the label's 0.5, while the
        // label's red, green and blue are ignored.
        Assert.Equal(new Color(1f, 0f, 0f, (128 / 255f) * 0.5f), label.DrawColorOf(runs[1]));
    }

    [Fact]
    public void With_rich_text_off_tags_are_shown_as_written()
    {
        var label = new SceneObject("label").AddComponent<Label>();
        label.Text = "<b>bold</b>";

        // Switched after the text is set, so the plain text has to follow a later change of the
        // flag.
        label.RichText = false;

        Assert.Equal("<b>bold</b>", label.PlainText);
    }

    private static string Describe(MarkedUpText parsed) => string.Join("|", parsed.Runs.Select(run =>
        parsed.PlainText.Substring(run.Start, run.Length) + (run.Color is { } c ? Hex(c) : string.Empty) + (run.Bold ? "*" : string.Empty)));

    /// <summary>
    /// Rounds before the cast, because a float product just under a whole number would otherwise be
    /// cut to the next lower hex value.
    /// </summary>
    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"#{(int)Math.Round(c.R * 255):x2}{(int)Math.Round(c.G * 255):x2}{(int)Math.Round(c.B * 255):x2}{(int)Math.Round(c.A * 255):x2}");
}
