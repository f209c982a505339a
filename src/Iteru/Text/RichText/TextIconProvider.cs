using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.Text;

/// <summary>
/// The one source of text icons for the whole run, made on first use over the current content
/// tree. Sprite lookup may put its own provider in place with <see cref="Use"/>.
/// </summary>
public static class TextIconProvider
{
    private static ITextIconSource? provider;

    /// <summary>Makes the provider if there is none yet.</summary>
    public static void Init() => provider ??= new ContentTextIcons(ContentTree.Current);

    /// <summary>The text icon for a key: the picture named "text_" + key, or the "timer" picture for an unknown key.</summary>
    public static Sprite? GetIcon(string name)
    {
        Init();
        return provider!.GetIcon(name);
    }

    /// <summary>Puts <paramref name="source"/> in place; null drops the provider so the next use makes it again.</summary>
    public static void Use(ITextIconSource? source) => provider = source;
}
