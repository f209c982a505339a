/*
 * Checks text layout with real fonts: character positions, wrapping, line stacking, alignment,
 * truncation, font fallback and bold runs. Most expected values are computed from the font face or
 * from a second, measured layout, not written as pixel numbers. The layout holds one character
 * entry per UTF-16 unit of the text it keeps, so string positions, line Start and End, and indices
 * into Characters are interchangeable, and the tests rely on that.
 */
using Iteru.Platform.Text;

namespace Iteru.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Layouts and the faces they are compared with must use the same size, or the metrics do not
    /// match.
    /// </summary>
    private const float Size = 20f;

    [Fact]
    public void Characters_follow_each_other_by_advance_plus_kerning()
    {
        const string text = "AVAST To Waters";
        var layout = TestFonts.Layout(text, Size);
        var face = TestFonts.Chain().Main.GetFace(Size);
        var chars = layout.Characters.ToArray();

        Assert.Equal(text.Length, chars.Length);
        Assert.Equal(0f, chars[0].X);
        for (var i = 1; i < chars.Length; i++)
        {
            // Each position builds on the laid-out position before it, so an error shows at the
            // pair that causes it. Kerning belongs to the pair and is not part of a character's
            // own Advance, which the last assertion checks separately.
            var expected = chars[i - 1].X + face.Advance(chars[i - 1].Glyph) + face.Kerning(chars[i - 1].Glyph, chars[i].Glyph);
            Assert.Equal(expected, chars[i].X, 3);
            Assert.Equal(face.Advance(chars[i].Glyph), chars[i].Advance, 3);
        }

        // The font kerns "AV" tighter than the bare advances, so the sum above is really tested.
        Assert.True(chars[1].X < chars[0].X + chars[0].Advance - 0.5f);
    }

    /// <summary>
    /// The second argument is a text whose measured width becomes the limit. Spaces and line breaks
    /// stay on the line they end, so "word  next" keeps both spaces on its first line, and a
    /// closing line break opens one more, empty line. "mmmmmm" has no space to wrap at and is cut
    /// after the three letters that fit.
    /// </summary>
    [Theory]
    [InlineData("the river rises", "the river", "the river |rises")]
    [InlineData("the river rises", "rises", "the |river |rises")]
    [InlineData("word  next", "word", "word  |next")]
    [InlineData("mmmmmm", "mmm", "mmm|mmm")]
    [InlineData("one two\nthree", "one two three four", "one two\n|three")]
    [InlineData("a\n", "a", "a\n|")]
    public void Words_wrap_at_spaces_and_overlong_words_are_cut(string text, string fitting, string expectedLines)
    {
        // Measured without a width limit, so the box is exactly as wide as the fitting text and a
        // line that just fits must not wrap.
        var width = TestFonts.Layout(fitting, Size).Width;

        var layout = TestFonts.Layout(text, Size, width: width);

        Assert.Equal(expectedLines, TestFonts.LineTexts(layout, text));
        foreach (var line in layout.Lines)
        {
            // The small allowance absorbs float rounding.
            Assert.True(line.Width <= width + 0.01f, $"line {line} is wider than {width}");
            // The empty line after a closing line break has no character of its own, so indexing
            // Characters with its Start could run past the end.
            if (line.End > line.Start)
            {
                Assert.Equal(0f, layout.Characters[line.Start].X);
            }
        }
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_end_lines()
    {
        const string text = "a long line that would wrap\nnext";

        // A width of 30 is far too narrow for the first line at size 20, so the result shows that
        // the flag, not the box, prevents wrapping.
        var layout = TestFonts.Layout(text, Size, width: 30f, wrap: false);

        Assert.Equal("a long line that would wrap\n|next", TestFonts.LineTexts(layout, text));
    }

    [Fact]
    public void An_empty_text_has_no_lines_and_trailing_spaces_do_not_count_in_the_width()
    {
        Assert.Equal(0, TestFonts.Layout(string.Empty).Lines.Length);
        Assert.Equal(TestFonts.Layout("abc").Width, TestFonts.Layout("abc   ").Width, 3);
    }

    [Fact]
    public void Lines_stack_by_the_font_line_height_times_the_spacing()
    {
        var face = TestFonts.Chain().Main.GetFace(Size);

        var layout = TestFonts.Layout("one\ntwo\nthree", Size, lineSpacing: 1.5f);

        var lines = layout.Lines.ToArray();
        Assert.Equal(3, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.Equal(face.LineHeight * 1.5f, lines[i].Height, 3);
            // With spacing 1.5 the tops lie at 0, 1.5 and 3 line heights. The baseline stays one
            // ascent below the top, so the extra space falls under the text, and the last line's
            // share counts too: the whole layout is 4.5 line heights high.
            Assert.Equal(i * face.LineHeight * 1.5f, lines[i].Top, 3);
            Assert.Equal(lines[i].Top + face.Ascent, lines[i].Baseline, 3);
            Assert.Equal(lines[i].Top, layout.Characters[lines[i].Start].Y, 3);
        }

        Assert.Equal(3 * face.LineHeight * 1.5f, layout.Height, 3);
        Assert.True(face.LineHeight >= Size, "a line is at least as high as the font size");
    }

    /// <summary>
    /// The shares say how much of the free space lies before the text: none, half or all of it.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 1f, 1f)]
    public void Lines_align_in_the_box(HorizontalAlignment horizontal, VerticalAlignment vertical, float xShare, float yShare)
    {
        const float boxWidth = 300f;
        const float boxHeight = 200f;

        var layout = TestFonts.Layout("Nile\nflood season", Size, boxWidth, boxHeight, horizontal: horizontal, vertical: vertical);

        foreach (var line in layout.Lines)
        {
            // Horizontally each line is placed by its own width; vertically the block moves as a
            // whole, so checking the top of the first line is enough.
            Assert.Equal((boxWidth - line.Width) * xShare, line.Left, 3);
            Assert.Equal(line.Left, layout.Characters[line.Start].X, 3);
        }

        Assert.Equal((boxHeight - layout.Height) * yShare, layout.Lines[0].Top, 3);
    }

    [Fact]
    public void Truncation_drops_the_lines_below_the_box_with_their_characters()
    {
        var lineHeight = TestFonts.Chain().Main.GetFace(Size).LineHeight;
        const string text = "first\nsecond\nthird";

        // The box holds two lines and one unit more, so rounding cannot push out the second line
        // while the third clearly does not fit. The width of 400 keeps wrapping out of the result.
        var layout = TestFonts.Layout(text, Size, width: 400f, height: (lineHeight * 2) + 1f, overflow: TextOverflow.Truncate);

        Assert.Equal("first\n|second\n", TestFonts.LineTexts(layout, text));
        Assert.Equal("first\nsecond\n".Length, layout.Characters.Length);
    }

    [Fact]
    public void Characters_a_font_lacks_come_from_the_next_font_of_the_chain()
    {
        // The hieroglyph lies above U+FFFF and takes two string positions, 3 and 4, which puts the
        // full stop at 5.
        const string text = "Ra \U00013000.";

        var layout = TestFonts.Layout(text, Size);

        var chars = layout.Characters.ToArray();
        Assert.Equal(FontLibrary.DEFAULT_FONT, chars[0].Font.Name);
        Assert.Equal(FontLibrary.HIEROGLYPH_FONT, chars[3].Font.Name);
        Assert.Equal(0x13000, chars[3].Codepoint);
        Assert.True(chars[3].Advance > 0f && chars[3].Visible);
        // The second half of the pair keeps an entry with no codepoint, advance or visibility.
        // This holds the indices in step with the string without moving the full stop, which
        // starts right where the sign ends.
        Assert.Equal((0, 0f, false), (chars[4].Codepoint, chars[4].Advance, chars[4].Visible));
        Assert.Equal(chars[3].X + chars[3].Advance, chars[5].X, 3);
        Assert.False(chars[2].Visible);
    }

    [Fact]
    public void Bold_runs_take_the_bold_cut_and_are_wider()
    {
        const string text = "Horus Horus";
        // The runs cover the 11 characters without a gap: 0 to 4 bold, 5 to 10 regular, the space
        // included.
        var runs = new[] { new TextRun(0, 5, null, true), new TextRun(5, 6, null, false) };

        var layout = new TextLayout().Build(text, new TextLayoutSettings
        {
            Fonts = TestFonts.Chain(),
            BoldFonts = TestFonts.Chain(bold: true),
            Size = Size,
        }, runs);

        var chars = layout.Characters.ToArray();
        Assert.All(chars[..5], c => Assert.Equal(FontLibrary.DEFAULT_BOLD_FONT, c.Font.Name));
        Assert.All(chars[5..], c => Assert.Equal(FontLibrary.DEFAULT_FONT, c.Font.Name));
        // Both widths span the same five letters: the bold one ends where the space starts, the
        // regular one begins after it.
        var boldWidth = chars[5].X - chars[0].X;
        var regularWidth = chars[^1].X + chars[^1].Advance - chars[6].X;
        Assert.True(boldWidth > regularWidth, $"bold {boldWidth} is not wider than regular {regularWidth}");
    }
}
