namespace Iteru.Platform.Text;

/// <summary>
/// A main font and the fonts that stand in for it, in order, for characters it lacks
/// (DejaVu Sans for most scripts and symbols, Noto for hieroglyphs).
/// </summary>
public sealed class FontChain
{
    private readonly Font[] fonts;

    /// <summary>A chain that draws each character in the first of <paramref name="fonts"/> that has it; the first is the main font.</summary>
    public FontChain(IReadOnlyList<Font> fonts)
    {
        if (fonts.Count == 0)
        {
            throw new ArgumentException("A font chain needs at least one font.", nameof(fonts));
        }

        this.fonts = fonts.ToArray();
    }

    /// <summary>The font asked for; its metrics set the height of lines.</summary>
    public Font Main => fonts[0];

    /// <summary>The fonts, the main one first and then the stand-ins in the order they are tried.</summary>
    public IReadOnlyList<Font> Fonts => fonts;

    /// <summary>The first font of the chain with a glyph for the code point; the main font when none has one.</summary>
    public Font FontFor(int codepoint)
    {
        foreach (var font in fonts)
        {
            if (font.HasGlyph(codepoint))
            {
                return font;
            }
        }

        return fonts[0];
    }
}
