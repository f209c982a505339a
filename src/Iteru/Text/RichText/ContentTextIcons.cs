using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.Text;

/// <summary>
/// The text icons of a content tree: every picture in "text_icons", read at once, found by key as
/// the picture named "text_" + key, with "text_timer" standing in for unknown keys.
/// </summary>
public sealed class ContentTextIcons : ITextIconSource
{
    /// <summary>The content folder of the text icons.</summary>
    public const string FOLDER = "text_icons";
    /// <summary>The start of every text icon's picture name.</summary>
    public const string PREFIX = "text_";
    /// <summary>The key whose picture stands in for unknown keys.</summary>
    public const string DEFAULT_KEY = "timer";

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Sprite? fallback;

    /// <summary>The text icons of <paramref name="tree"/>.</summary>
    public ContentTextIcons(ContentTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        foreach (var sprite in tree.LoadSprites(FOLDER))
        {
            sprites.TryAdd(sprite.Name, sprite);
        }

        fallback = sprites.GetValueOrDefault(PREFIX + DEFAULT_KEY);
        if (fallback == null)
        {
            Log.Error($"The default text icon '{FOLDER}/{PREFIX}{DEFAULT_KEY}' is not in the content tree; unknown icons show nothing.");
        }
    }

    /// <summary>The icon of <paramref name="key"/>, else the default; with neither, null and a log line naming the key, as the sprite providers say it.</summary>
    public Sprite? GetIcon(string key)
    {
        if (sprites.TryGetValue(PREFIX + key, out var sprite))
        {
            return sprite;
        }

        if (fallback == null)
        {
            Log.Error($"No {key} sprite in dictionary!");
        }

        return fallback;
    }
}
