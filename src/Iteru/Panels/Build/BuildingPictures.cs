using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Presentation;

namespace Iteru.Panels;

/// <summary>The buildings' menu pictures; a missing one is logged once and drawn as a plain card.</summary>
public static class BuildingPictures
{
    private static readonly HashSet<string> missing = new(StringComparer.Ordinal);

    /// <summary>The menu picture <paramref name="imageId"/>, or null (logged the first time) when there is none.</summary>
    public static Sprite? Icon(string? imageId)
    {
        var sprite = string.IsNullOrEmpty(imageId) ? null : BuildingIconProvider.GetIcon(imageId);
        if (sprite == null && missing.Add(imageId ?? string.Empty))
        {
            Log.Warning($"building_menu: there is no picture \"{imageId}\"; the build window shows a plain card for it");
        }

        return sprite;
    }
}
