namespace Iteru.Platform.Text;

/// <summary>
/// The fonts of a content tree, by name ("DejaVuSans" is "fonts/DejaVuSans.ttf"), each read once,
/// and the fallback chains built over them.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>The font used when none is named, and the first stand-in for every other font.</summary>
    public const string DEFAULT_FONT = "DejaVuSans";

    /// <summary>The font of bold runs when the text names no bold font.</summary>
    public const string DEFAULT_BOLD_FONT = "DejaVuSans-Bold";

    /// <summary>The last stand-in: the hieroglyphs no text font has.</summary>
    public const string HIEROGLYPH_FONT = "NotoSansEgyptianHieroglyphs-Regular";

    private const string FONT_FOLDER = "fonts/";
    private const string REGULAR_SUFFIX = "-Regular";
    private const string BOLD_SUFFIX = "-Bold";

    private static readonly string[] FontExtensions = { ".ttf", ".otf" };
    private static FontLibrary? current;

    private readonly Dictionary<string, Font?> fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Name, bool Bold), FontChain?> chains = new();

    /// <summary>A library of the fonts under <paramref name="tree"/>, read when first asked for.</summary>
    public FontLibrary(ContentTree tree)
    {
        Tree = tree;
    }

    /// <summary>The content tree the fonts are read from.</summary>
    public ContentTree Tree { get; }

    /// <summary>The fonts of <see cref="ContentTree.Current"/>; follows the tree when it is replaced.</summary>
    public static FontLibrary Current
    {
        get
        {
            var tree = ContentTree.Current;
            if (current == null || current.Tree != tree)
            {
                current = new FontLibrary(tree);
            }

            return current;
        }
    }

    /// <summary>The name of the bold cut of a font: "X-Regular" and "X" both give "X-Bold".</summary>
    public static string BoldName(string name) =>
        (name.EndsWith(REGULAR_SUFFIX, StringComparison.Ordinal) ? name[..^REGULAR_SUFFIX.Length] : name) + BOLD_SUFFIX;

    /// <summary>The font of that name, or null (logged once) when the tree has no readable font file for it.</summary>
    public Font? GetFont(string name)
    {
        if (!fonts.TryGetValue(name, out var font))
        {
            var file = Tree.FindFile(FONT_FOLDER + name, FontExtensions);
            if (file == null)
            {
                Log.Error($"Font '{FONT_FOLDER}{name}' is not in the content tree.");
            }

            font = file == null ? null : Font.Load(name, file);
            fonts.Add(name, font);
        }

        return font;
    }

    /// <summary>
    /// The chain for a font: the font itself (its bold cut when asked and present), then the
    /// default font and the hieroglyph font. Missing fonts are left out; null when none can be read.
    /// </summary>
    public FontChain? GetChain(string name, bool bold = false)
    {
        if (chains.TryGetValue((name, bold), out var chain))
        {
            return chain;
        }

        var names = bold
            ? new[] { HasFile(BoldName(name)) ? BoldName(name) : name, DEFAULT_BOLD_FONT, DEFAULT_FONT, HIEROGLYPH_FONT }
            : new[] { name, DEFAULT_FONT, HIEROGLYPH_FONT };
        var found = names.Distinct(StringComparer.Ordinal).Select(GetFont).OfType<Font>().ToList();
        if (found.Count == 0)
        {
            Log.Error($"No font can be read for '{name}': the content tree has none of {string.Join(", ", names)}.");
        }

        chain = found.Count == 0 ? null : new FontChain(found);
        chains.Add((name, bold), chain);
        return chain;
    }

    private bool HasFile(string name) => Tree.FindFile(FONT_FOLDER + name, FontExtensions) != null;
}
