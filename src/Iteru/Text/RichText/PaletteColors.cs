namespace Iteru.Text;

/// <summary>
/// The game's named text colours. Texts write "&lt;color=green&gt;" and the like; before a text is
/// shown the opening tag is replaced by the palette's value, exactly as written (lower case, no quotes).
/// </summary>
public static class PaletteColors
{
    private static readonly (string Tag, string Value)[] ScreenPalette =
    {
        ("<color=green>", "<color=#00ff00ff>"),
        ("<color=red>", "<color=#ff3f3fff>"),
        ("<color=blue>", "<color=#60b0f4ff>"),
        ("<color=gray>", "<color=#bebebeff>"),
    };

    /// <summary>Rewrites green, red, blue and gray, in that order, as screen texts do.</summary>
    public static string Rewrite(string text) => Rewrite(text, ScreenPalette.Length);

    /// <summary>Rewrites green, red and blue; map labels leave gray to the text widget's own colour names.</summary>
    public static string RewriteForMap(string text) => Rewrite(text, ScreenPalette.Length - 1);

    private static string Rewrite(string text, int count)
    {
        for (var i = 0; i < count; i++)
        {
            text = text.Replace(ScreenPalette[i].Tag, ScreenPalette[i].Value, StringComparison.Ordinal);
        }

        return text;
    }
}
