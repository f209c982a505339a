/*
 * Checks how FontLibrary turns a font name into a chain of fonts to try in order, how the fonts
 * measure, and what happens when files are missing or unreadable. Tests that ask the library
 * directly give a new one a content tree; the label test swaps ContentTree.Current instead.
 * Failures show up as log lines, so a CapturingLog is opened before the call that should fail.
 */
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Tests.Support;

namespace Iteru.Tests.Text;

public class FontLibraryTests
{
    private static readonly ContentTree GameContent = new(Path.Combine(AppContext.BaseDirectory, "content"));
    private static readonly ContentTree BrokenFonts = TextFixtures.Tree;

    /// <summary>
    /// A bold request takes the bold file in place of the regular one, so EBGaramond12-Regular
    /// drops out of its own chain; the italic has no bold form here and stays. The default font
    /// follows, its bold first when bold is asked, then the hieroglyphs. A font already in the
    /// chain is not added twice.
    /// </summary>
    [Theory]
    [InlineData("DejaVuSans", false, "DejaVuSans,NotoSansEgyptianHieroglyphs-Regular")]
    [InlineData("DejaVuSans", true, "DejaVuSans-Bold,DejaVuSans,NotoSansEgyptianHieroglyphs-Regular")]
    [InlineData("EBGaramond12-Regular", false, "EBGaramond12-Regular,DejaVuSans,NotoSansEgyptianHieroglyphs-Regular")]
    [InlineData("EBGaramond12-Regular", true, "EBGaramond12-Bold,DejaVuSans-Bold,DejaVuSans,NotoSansEgyptianHieroglyphs-Regular")]
    [InlineData("EBGaramond12-Italic", true, "EBGaramond12-Italic,DejaVuSans-Bold,DejaVuSans,NotoSansEgyptianHieroglyphs-Regular")]
    public void Chains_put_the_font_first_then_the_stand_ins(string name, bool bold, string expected)
    {
        var chain = new FontLibrary(GameContent).GetChain(name, bold);

        Assert.Equal(expected, string.Join(",", chain!.Fonts.Select(f => f.Name)));
    }

    [Fact]
    public void Every_shipped_font_reads_and_measures_its_letters()
    {
        var library = new FontLibrary(GameContent);
        foreach (var (name, sample) in new[]
                 {
                     ("DejaVuSans", 'A'), ("DejaVuSans-Bold", 'A'), ("EBGaramond12-Regular", 'A'),
                     ("EBGaramond12-Bold", 'A'), ("EBGaramond12-Italic", 'A'), (FontLibrary.HIEROGLYPH_FONT, 0x13000),
                 })
        {
            var font = library.GetFont(name);
            Assert.NotNull(font);
            var face = font.GetFace(32f);
            Assert.True(font.HasGlyph(sample), name);
            // Wide bounds that catch a wrong scale. For DejaVuSans, 1901 + 483 = 2384 font units
            // are fitted to 32 pixels, so the A of 1401 units advances about 18.8.
            Assert.InRange(face.Advance(font.GlyphIndex(sample)), 5f, 64f);
            // Descent is negative, so the difference is the full height, and the size asked for
            // means that height rather than the em.
            Assert.Equal(32f, face.Ascent - face.Descent, 3);
        }
    }

    /// <summary>Font-unit values as StbTrueTypeSharp's own metric calls give them for these files.</summary>
    [Theory]
    [InlineData("DejaVuSans", 'A', 1401, 16, 1901, -483)]
    [InlineData("EBGaramond12-Regular", 'A', 692, -2, 710, -290)]
    [InlineData(FontLibrary.HIEROGLYPH_FONT, 0x13000, 898, 49, 1324, -326)]
    public void Metrics_read_from_the_font_tables_match_the_rasteriser(string name, int codepoint, int advance, int bearing, int ascent, int descent)
    {
        var font = new FontLibrary(GameContent).GetFont(name)!;
        var glyph = font.GlyphIndex(codepoint);

        // A negative bearing, as the -2 of EBGaramond12-Regular, means the ink starts left of the
        // pen position.
        Assert.Equal((advance, bearing), (font.AdvanceWidth(glyph), font.LeftSideBearing(glyph)));
        Assert.Equal((ascent, descent), (font.Ascent, font.Descent));
    }

    [Fact]
    public void A_missing_font_is_logged_once_and_the_default_font_stands_in()
    {
        using var log = new CapturingLog();
        var library = new FontLibrary(GameContent);

        var chain = library.GetChain("NoSuchFont");
        // Asked again only to show that the same library does not repeat the error; the list below
        // must hold exactly one line.
        library.GetChain("NoSuchFont");

        Assert.Equal(FontLibrary.DEFAULT_FONT, chain!.Main.Name);
        Assert.Equal(new[] { "Font 'fonts/NoSuchFont' is not in the content tree." }, log.Errors);
    }

    [Fact]
    public void A_file_that_is_no_font_is_logged_by_name_and_gives_no_chain()
    {
        using var log = new CapturingLog();

        var chain = new FontLibrary(BrokenFonts).GetChain("Broken");

        Assert.Null(chain);
        // Only the start and end are compared, because the path between them depends on where the
        // tree lies.
        Assert.Contains(log.Errors, e => e.StartsWith("Font file ", StringComparison.Ordinal) && e.EndsWith("Broken.ttf is not a TrueType or OpenType font.", StringComparison.Ordinal));
        Assert.Contains("No font can be read for 'Broken': the content tree has none of Broken, DejaVuSans, NotoSansEgyptianHieroglyphs-Regular.", log.Errors);
    }

    [Fact]
    public void A_label_without_any_readable_font_lays_out_nothing()
    {
        var previous = ContentTree.Current;
        // A label is handed no library and finds its fonts through the current tree, so that is
        // swapped, and put back in the finally block because other tests read it too.
        ContentTree.Current = BrokenFonts;
        try
        {
            using var log = new CapturingLog();
            var label = new SceneObject("label").AddComponent<Label>();
            label.FontName = "Broken";
            label.Text = "Words";

            // Without a font the layout is empty rather than null or an exception, so code that
            // reads Lines needs no special case.
            Assert.Equal(0, label.Layout.Lines.Length);
            Assert.NotEmpty(log.Errors);
        }
        finally
        {
            ContentTree.Current = previous;
        }
    }
}
