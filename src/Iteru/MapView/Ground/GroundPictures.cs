using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.MapView;

/// <summary>
/// The painted ground of each cell type ("grounds/ground_" and the type's id), a seamless tile
/// read once. A type without a picture is drawn in its palette colour; that is logged once per
/// type, naming the first map and cell that needed it.
/// </summary>
public static class GroundPictures
{
    /// <summary>The folder of the grounds, with the start of their names.</summary>
    public const string FOLDER = "grounds/ground_";

    private static readonly Dictionary<string, Sprite?> loaded = new(StringComparer.Ordinal);

    /// <summary>The content tree the pictures were read from; another one empties the cache.</summary>
    private static ContentTree? tree;

    /// <summary>The ground of <paramref name="cellTypeId"/>, or null to fill with <see cref="CellTypePalette.ColorOf"/>.</summary>
    public static Sprite? For(string? cellTypeId, string mapName, string cellId)
    {
        ForgetOtherTree();
        var key = cellTypeId ?? string.Empty;
        if (loaded.TryGetValue(key, out var sprite))
        {
            return sprite;
        }

        sprite = key.Length == 0 ? null : ContentTree.Current.LoadSprite(FOLDER + key);
        if (sprite == null)
        {
            Log.Warning($"Map {mapName}, cell {cellId}: no ground picture {FOLDER}{key}; the cell type's colour is drawn instead");
        }

        loaded[key] = sprite;
        return sprite;
    }

    private static void ForgetOtherTree()
    {
        if (!ReferenceEquals(tree, ContentTree.Current))
        {
            loaded.Clear();
            tree = ContentTree.Current;
        }
    }
}
