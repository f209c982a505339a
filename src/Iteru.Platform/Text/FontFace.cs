namespace Iteru.Platform.Text;

/// <summary>A <see cref="Font"/> at one pixel size: its metrics in pixels.</summary>
public sealed class FontFace
{
    internal FontFace(Font font, float scale, float size)
    {
        Font = font;
        Scale = scale;
        Size = size;
        Ascent = font.Ascent * scale;
        Descent = font.Descent * scale;
        LineGap = font.LineGap * scale;
    }

    /// <summary>The font measured.</summary>
    public Font Font { get; }

    /// <summary>The pixel size asked for.</summary>
    public float Size { get; }

    /// <summary>Pixels per font unit.</summary>
    public float Scale { get; }

    /// <summary>Pixels from the baseline up to the top of a line.</summary>
    public float Ascent { get; }

    /// <summary>Pixels from the baseline down to the bottom of a line (negative).</summary>
    public float Descent { get; }

    /// <summary>Extra pixels the font asks for between one line's bottom and the next line's top.</summary>
    public float LineGap { get; }

    /// <summary>Distance from one baseline to the next at single spacing.</summary>
    public float LineHeight => Ascent - Descent + LineGap;

    /// <summary>How far the pen moves after <paramref name="glyph"/>, in pixels.</summary>
    public float Advance(int glyph) => Font.AdvanceWidth(glyph) * Scale;

    /// <summary>Pixels from the pen to the left edge of <paramref name="glyph"/>.</summary>
    public float LeftSideBearing(int glyph) => Font.LeftSideBearing(glyph) * Scale;

    /// <summary>The pixels to add between <paramref name="leftGlyph"/> and <paramref name="rightGlyph"/> (usually negative, often 0).</summary>
    public float Kerning(int leftGlyph, int rightGlyph) => Font.Kerning(leftGlyph, rightGlyph) * Scale;
}
