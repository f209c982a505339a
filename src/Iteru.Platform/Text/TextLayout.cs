namespace Iteru.Platform.Text;

/// <summary>
/// Lays out a plain text (markup already removed): picks each character's font from the chain,
/// breaks lines at "\n" and, when wrapping, at spaces (a word longer than the box is cut), and
/// places every character. One instance is reused so that laying out again allocates nothing
/// once its buffers have grown.
/// </summary>
public sealed class TextLayout
{
    private const float FIT_TOLERANCE = 0.01f;

    private Measured[] measured = Array.Empty<Measured>();
    private LayoutCharacter[] characters = Array.Empty<LayoutCharacter>();
    private LayoutLine[] lines = Array.Empty<LayoutLine>();
    private int characterCount;
    private int lineCount;

    /// <summary>Every character laid out, by index in the text; shorter than the text when lines were truncated.</summary>
    public ReadOnlySpan<LayoutCharacter> Characters => characters.AsSpan(0, characterCount);

    /// <summary>The lines, top to bottom; none for an empty text.</summary>
    public ReadOnlySpan<LayoutLine> Lines => lines.AsSpan(0, lineCount);

    /// <summary>The pixel size the text was laid out at.</summary>
    public float Size { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out a text; <paramref name="runs"/> mark the bold stretches, in text order.</summary>
    public TextLayout Build(string text, TextLayoutSettings settings, IReadOnlyList<TextRun>? runs = null)
    {
        Size = Math.Max(0f, settings.Size);
        Measure(text, settings, runs);
        BreakLines(text, settings);
        Place(settings);
        return this;
    }

    /// <summary>Empties the layout: no lines, no characters.</summary>
    public TextLayout Clear()
    {
        characterCount = lineCount = 0;
        Width = Height = 0f;
        return this;
    }

    private static bool IsBreakingSpace(char c) => c == ' ' || c == '\t' || c == '\u3000';

    private static bool IsBold(IReadOnlyList<TextRun>? runs, int index, ref int run)
    {
        if (runs == null)
        {
            return false;
        }

        while (run < runs.Count && runs[run].Start + runs[run].Length <= index)
        {
            run++;
        }

        return run < runs.Count && runs[run].Start <= index && runs[run].Bold;
    }

    private static float Factor(HorizontalAlignment alignment) => alignment switch
    {
        HorizontalAlignment.Center => 0.5f,
        HorizontalAlignment.Right => 1f,
        _ => 0f,
    };

    private static float Factor(VerticalAlignment alignment) => alignment switch
    {
        VerticalAlignment.Middle => 0.5f,
        VerticalAlignment.Bottom => 1f,
        _ => 0f,
    };

    /// <summary>Font, glyph, advance and kerning of every character.</summary>
    private void Measure(string text, TextLayoutSettings settings, IReadOnlyList<TextRun>? runs)
    {
        if (measured.Length < text.Length)
        {
            measured = new Measured[Math.Max(text.Length, measured.Length * 2)];
        }

        var faces = new FaceCache(Size);
        var run = 0;
        Measured previous = default;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var chain = settings.BoldFonts != null && IsBold(runs, i, ref run) ? settings.BoldFonts : settings.Fonts;
            if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]))
            {
                measured[i] = new Measured(0, previous.Font, 0, 0f, 0f, false);
                continue;
            }

            var codepoint = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
                ? char.ConvertToUtf32(c, text[i + 1])
                : c;
            if (char.IsControl(c))
            {
                measured[i] = previous = new Measured(codepoint, chain.Main, 0, 0f, 0f, false);
                continue;
            }

            var font = chain.FontFor(codepoint);
            var face = faces.Get(font);
            var glyph = font.GlyphIndex(codepoint);
            var kerning = previous.Font == font && previous.Glyph != 0 && glyph != 0 ? face.Kerning(previous.Glyph, glyph) : 0f;
            measured[i] = previous = new Measured(codepoint, font, glyph, face.Advance(glyph), kerning, !char.IsWhiteSpace(c));
        }
    }

    /// <summary>Splits the text into lines; a line ends after "\n", or before the word that would overflow the box.</summary>
    private void BreakLines(string text, TextLayoutSettings settings)
    {
        lineCount = 0;
        var wrapWidth = settings.WordWrap && settings.Width is float w ? w + FIT_TOLERANCE : float.PositiveInfinity;
        var lineStart = 0;
        var x = 0f;
        var contentWidth = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                AddLine(lineStart, i + 1, contentWidth);
                lineStart = ++i;
                x = contentWidth = 0f;
                breakAt = -1;
                continue;
            }

            var step = (i == lineStart ? 0f : measured[i].Kerning) + measured[i].Advance;
            if (step > 0f && !IsBreakingSpace(c) && x + step > wrapWidth && i > lineStart)
            {
                // Back to the last space when the line has one, else cut the word here.
                var wrapsAtSpace = breakAt > lineStart;
                AddLine(lineStart, wrapsAtSpace ? breakAt : i, wrapsAtSpace ? widthAtBreak : contentWidth);
                lineStart = i = wrapsAtSpace ? breakAt : i;
                x = contentWidth = 0f;
                breakAt = -1;
                continue;
            }

            x += step;
            if (IsBreakingSpace(c))
            {
                if (breakAt != i)
                {
                    widthAtBreak = contentWidth;
                }

                breakAt = i + 1;
            }
            else
            {
                contentWidth = x;
            }

            i++;
        }

        if (text.Length > 0)
        {
            AddLine(lineStart, text.Length, contentWidth);
        }
    }

    private void AddLine(int start, int end, float width)
    {
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, Math.Max(4, lines.Length * 2));
        }

        lines[lineCount++] = new LayoutLine(start, end, 0f, width, 0f, 0f, 0f);
    }

    /// <summary>Aligns the lines in the box, drops those that do not fit when truncating, and places the characters.</summary>
    private void Place(TextLayoutSettings settings)
    {
        var face = settings.Fonts.Main.GetFace(Size);
        var lineHeight = face.LineHeight * settings.LineSpacing;
        if (settings.Overflow == TextOverflow.Truncate && settings.Height is float boxHeight && lineHeight > 0f)
        {
            lineCount = Math.Min(lineCount, (int)Math.Floor(Math.Max(0f, boxHeight + FIT_TOLERANCE) / lineHeight));
        }

        Width = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            Width = Math.Max(Width, lines[l].Width);
        }

        Height = lineCount * lineHeight;
        var boxWidth = settings.Width ?? Width;
        var top = settings.Height is float height ? (height - Height) * Factor(settings.VerticalAlignment) : 0f;
        characterCount = lineCount == 0 ? 0 : lines[lineCount - 1].End;
        if (characters.Length < characterCount)
        {
            characters = new LayoutCharacter[Math.Max(characterCount, characters.Length * 2)];
        }

        for (var l = 0; l < lineCount; l++)
        {
            var line = lines[l];
            var left = (boxWidth - line.Width) * Factor(settings.HorizontalAlignment);
            var lineTop = top + (l * lineHeight);
            var baseline = lineTop + face.Ascent;
            lines[l] = line with { Left = left, Top = lineTop, Height = lineHeight, Baseline = baseline };
            var pen = left;
            for (var i = line.Start; i < line.End; i++)
            {
                var m = measured[i];
                var x = pen + (i == line.Start ? 0f : m.Kerning);
                characters[i] = new LayoutCharacter(m.Codepoint, m.Font, m.Glyph, x, lineTop, baseline, m.Advance, l, m.Visible);
                pen = x + m.Advance;
            }
        }
    }

    private readonly record struct Measured(int Codepoint, Font Font, int Glyph, float Advance, float Kerning, bool Visible);

    /// <summary>The faces met while measuring one text; a text rarely uses more than two fonts.</summary>
    private struct FaceCache
    {
        private readonly float size;
        private FontFace? last;
        private FontFace? other;

        public FaceCache(float size)
        {
            this.size = size;
        }

        public FontFace Get(Font font)
        {
            if (last?.Font == font)
            {
                return last;
            }

            (last, other) = (other?.Font == font ? other : font.GetFace(size), last);
            return last;
        }
    }
}
