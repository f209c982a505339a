using StbTrueTypeSharp;

namespace Iteru.Platform.Text;

/// <summary>
/// One font file of the content tree, read with StbTrueTypeSharp (TrueType or CFF outlines).
/// Gives glyph indices, horizontal metrics and kerning in font units, each looked up once and
/// cached, and a <see cref="FontFace"/> per pixel size with the values scaled.
/// </summary>
public sealed class Font
{
    private readonly byte[] data;
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly int hmtxOffset;
    private readonly int longMetricsCount;
    private readonly Dictionary<int, int> glyphIndices = new();
    private readonly Dictionary<long, int> kerning = new();
    private readonly Dictionary<float, FontFace> faces = new();

    private Font(string name, string filePath, byte[] data, StbTrueType.stbtt_fontinfo info)
    {
        Name = name;
        FilePath = filePath;
        this.data = data;
        this.info = info;

        // stb's calls for these metrics take pointers, which this library (built without unsafe
        // code) cannot pass; so the hhea and hmtx tables that stb located are read here directly.
        var hhea = info.hhea;
        Ascent = ReadInt16(hhea + 4);
        Descent = ReadInt16(hhea + 6);
        LineGap = ReadInt16(hhea + 8);
        longMetricsCount = ReadUInt16(hhea + 34);
        hmtxOffset = info.hmtx;
    }

    /// <summary>The name the font was asked for: its path below "fonts/" without extension.</summary>
    public string Name { get; }

    /// <summary>The file the font was read from, for hosts that rasterise the same outlines.</summary>
    public string FilePath { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    /// <summary>Extra space between lines, in font units.</summary>
    public int LineGap { get; }

    /// <summary>
    /// Reads the font file at <paramref name="filePath"/>; null, with an error in the log naming
    /// the file, when it cannot be read or is not a font.
    /// </summary>
    public static Font? Load(string name, string filePath)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(filePath);
        }
        catch (IOException e)
        {
            Log.Error($"Font file {filePath} cannot be read: {e.Message}");
            return null;
        }

        var problem = FontFileCheck.Problem(bytes);
        StbTrueType.stbtt_fontinfo? info = null;
        if (problem == null)
        {
            try
            {
                info = StbTrueType.CreateFont(bytes, 0);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The rasteriser reports a malformed table with a plain Exception.
                problem = e.Message;
            }
        }

        if (info == null || info.hhea == 0 || info.hmtx == 0 || info.hhea + 36 > bytes.Length)
        {
            Log.Error($"Font file {filePath} is not a TrueType or OpenType font.");
            Log.Info($"Font file {filePath}: {problem ?? "the rasteriser cannot read it"}");
            return null;
        }

        return new Font(name, filePath, bytes, info);
    }

    /// <summary>The font's glyph for a Unicode code point; 0 (the missing-glyph box) when it has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (!glyphIndices.TryGetValue(codepoint, out var glyph))
        {
            glyph = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            glyphIndices.Add(codepoint, glyph);
        }

        return glyph;
    }

    /// <summary>Whether the font draws the character <paramref name="codepoint"/> itself rather than its missing-glyph box.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Advance width of a glyph, in font units.</summary>
    public int AdvanceWidth(int glyph) => ReadInt16(MetricsOffset(glyph));

    /// <summary>Left side bearing of a glyph, in font units.</summary>
    public int LeftSideBearing(int glyph)
    {
        // Glyphs past the long metrics share the last advance and list only their bearing.
        return glyph < longMetricsCount
            ? ReadInt16(MetricsOffset(glyph) + 2)
            : ReadInt16(hmtxOffset + (4 * longMetricsCount) + (2 * (glyph - longMetricsCount)));
    }

    /// <summary>Kerning between two glyphs (kern table or GPOS pair adjustment), in font units.</summary>
    public int Kerning(int leftGlyph, int rightGlyph)
    {
        var key = ((long)leftGlyph << 32) | (uint)rightGlyph;
        if (!kerning.TryGetValue(key, out var value))
        {
            value = StbTrueType.stbtt_GetGlyphKernAdvance(info, leftGlyph, rightGlyph);
            kerning.Add(key, value);
        }

        return value;
    }

    /// <summary>The font at a pixel size (the height from the highest ascent to the lowest descent).</summary>
    public FontFace GetFace(float pixelSize)
    {
        if (!faces.TryGetValue(pixelSize, out var face))
        {
            face = new FontFace(this, StbTrueType.stbtt_ScaleForPixelHeight(info, pixelSize), pixelSize);
            faces.Add(pixelSize, face);
        }

        return face;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;

    private int MetricsOffset(int glyph) =>
        hmtxOffset + (4 * (glyph < longMetricsCount ? glyph : longMetricsCount - 1));

    // Font tables are big-endian; an offset outside a damaged file reads as 0 instead of failing.
    private int ReadUInt16(int offset) =>
        offset >= 0 && offset + 1 < data.Length ? (data[offset] << 8) | data[offset + 1] : 0;

    private short ReadInt16(int offset) => unchecked((short)ReadUInt16(offset));
}
