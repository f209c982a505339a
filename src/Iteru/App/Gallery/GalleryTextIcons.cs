using Iteru.Platform.Assets;
using Iteru.Text;

namespace Iteru.App;

/// <summary>The gallery's own text icons ("sun", "grain", "water"), with the timer for any other key.</summary>
public sealed class GalleryTextIcons : ITextIconSource
{
    private readonly Dictionary<string, Sprite> icons;
    private readonly Sprite fallback;

    /// <summary>The icons painted in <paramref name="pictures"/>.</summary>
    public GalleryTextIcons(GalleryPictures pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        icons = new Dictionary<string, Sprite>(StringComparer.Ordinal)
        {
            ["sun"] = pictures.Sun,
            ["grain"] = pictures.Grain,
            ["water"] = pictures.Water,
        };
        fallback = pictures.Timer;
    }

    /// <inheritdoc/>
    public Sprite GetIcon(string key) => icons.GetValueOrDefault(key) ?? fallback;
}
