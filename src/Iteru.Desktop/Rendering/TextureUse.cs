using System.Globalization;

namespace Iteru.Desktop.Rendering;

/// <summary>
/// The textures a renderer holds on the graphics card, with its running counts of uploads: whole
/// pictures (a first upload) and changed regions of pictures drawn into at run time (the fog).
/// </summary>
/// <param name="Pages">Atlas pages (see <see cref="TextureCache.PageSize"/>).</param>
/// <param name="Own">Pictures too large for a page, each in a texture of its own.</param>
/// <param name="Repeating">Pictures drawn repeated across a surface (the grounds), each in a texture of its own.</param>
/// <param name="Bytes">The bytes of all those textures.</param>
/// <param name="WholeUploads">Pictures sent whole so far.</param>
/// <param name="RegionUploads">Changed regions sent so far.</param>
/// <param name="GlyphPages">The font library's glyph pages (their size is the library's, not counted in <paramref name="Bytes"/>).</param>
public readonly record struct TextureUse(int Pages, int Own, int Repeating, long Bytes, long WholeUploads, long RegionUploads, int GlyphPages = 0)
{
    /// <summary>The textures of two caches together.</summary>
    public static TextureUse operator +(TextureUse a, TextureUse b) => new(
        a.Pages + b.Pages, a.Own + b.Own, a.Repeating + b.Repeating, a.Bytes + b.Bytes,
        a.WholeUploads + b.WholeUploads, a.RegionUploads + b.RegionUploads, a.GlyphPages + b.GlyphPages);

    /// <summary>One line for the log: the textures and their size.</summary>
    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "textures: {0} atlas pages, {1} own, {2} repeating, {3:F1} MB; {4} glyph pages",
        Pages,
        Own,
        Repeating,
        Bytes / (1024.0 * 1024.0),
        GlyphPages);
}
