using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.Presentation;

/// <summary>
/// Finds the pictures of the catalogue in one picture set of a content tree, the way the sprite
/// providers do: in the entry's linkers first, then as a file of its folder, each with the set's
/// postfix. A picture only counts when it carries its own name: no default stands in.
/// </summary>
public sealed class PictureLookup
{
    private readonly ContentTree tree;
    private readonly string postfix;
    private readonly Dictionary<string, SpriteList?> lists = new(StringComparer.Ordinal);

    /// <summary>A lookup in <paramref name="tree"/> of the set whose files carry <paramref name="postfix"/>.</summary>
    public PictureLookup(ContentTree tree, string postfix)
    {
        this.tree = tree ?? throw new ArgumentNullException(nameof(tree));
        this.postfix = postfix ?? string.Empty;
    }

    /// <summary>The picture of <paramref name="entry"/> in this set, or null when the set lacks it.</summary>
    public Sprite? Find(PictureEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        foreach (var linker in entry.Linkers)
        {
            var path = "linkers/" + linker + postfix;
            if (!lists.TryGetValue(path, out var list))
            {
                list = tree.LoadSpriteList(path);
                lists.Add(path, list);
            }

            if (list?.FindByName(entry.Key) is { } linked)
            {
                return linked;
            }
        }

        return tree.LoadSprite(entry.Folder + "/" + entry.FileName + postfix);
    }
}
