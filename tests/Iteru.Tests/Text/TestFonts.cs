/*
 * Supplies the text tests with font chains and a one-call way to lay out a text. One font library,
 * made on first use, serves all calls, while each Layout call builds a new TextLayout with the
 * regular and bold chains of the default font.
 */
using Iteru.Platform;
using Iteru.Platform.Text;

namespace Iteru.Tests.Text;

/// <summary>The game's own fonts, read from the content tree beside the tests.</summary>
internal static class TestFonts
{
    /// <summary>
    /// Lazy runs the factory once even when test classes run in parallel.
    /// </summary>
    private static readonly Lazy<FontLibrary> Library =
        new(() => new FontLibrary(new ContentTree(Path.Combine(AppContext.BaseDirectory, "content"))));

    /// <summary>
    /// A missing font throws here with its name, instead of failing later on a null chain.
    /// </summary>
    public static FontChain Chain(string name = FontLibrary.DEFAULT_FONT, bool bold = false) =>
        Library.Value.GetChain(name, bold) ?? throw new InvalidOperationException($"The content tree has no font '{name}'.");

    /// <summary>
    /// No runs are passed, so tests of bold text must call Build themselves.
    /// </summary>
    public static TextLayout Layout(
        string text,
        float size = 20f,
        float? width = null,
        float? height = null,
        bool wrap = true,
        HorizontalAlignment horizontal = HorizontalAlignment.Left,
        VerticalAlignment vertical = VerticalAlignment.Top,
        float lineSpacing = 1f,
        TextOverflow overflow = TextOverflow.Overflow) =>
        new TextLayout().Build(text, new TextLayoutSettings
        {
            Fonts = Chain(),
            BoldFonts = Chain(bold: true),
            Size = size,
            Width = width,
            Height = height,
            WordWrap = wrap,
            HorizontalAlignment = horizontal,
            VerticalAlignment = vertical,
            LineSpacing = lineSpacing,
            Overflow = overflow,
        });

    /// <summary>The laid-out lines as their texts, joined by "|".</summary>
    public static string LineTexts(TextLayout layout, string text) =>
        string.Join("|", layout.Lines.ToArray().Select(l => text[l.Start..l.End]));
}
