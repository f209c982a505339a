using System.Numerics;
using System.Runtime.CompilerServices;
using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.Presentation;

/// <summary>
/// The sprite drawn for a sprite of the small set in a larger picture set: the same picture of that
/// set, the same size in units (so its pixels per unit are the set's scale), cut and placed as the
/// small one is. The game lays out and hit-tests with the small sprites; only drawing asks here, so a
/// change of set shows at once on every picture already on the screen.
/// </summary>
public static class SetSprites
{
    private static readonly object Gate = new();
    private static readonly ConditionalWeakTable<Sprite, Shown> Found = new();
    private static readonly Dictionary<string, SpriteList?> Lists = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Missing = new(StringComparer.Ordinal);
    private static ContentTree? listsIn;

    /// <summary>The sprite to draw for <paramref name="sprite"/> in the picture set the game draws now.</summary>
    public static Sprite Drawn(Sprite sprite) => In(sprite, GameScaler.CurrentPostfix);

    /// <summary>
    /// The picture of <paramref name="sprite"/> in the set whose names end with <paramref name="postfix"/>;
    /// the sprite itself for the small set, for a picture made at run time, or when the set lacks the
    /// picture (logged once per picture and set).
    /// </summary>
    public static Sprite In(Sprite sprite, string postfix)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(postfix);
        var small = SpriteProvider.ScalePostfix;
        if (DrawnAsIs(sprite, postfix) || sprite.Whole.Origin is not { } origin)
        {
            return sprite;
        }

        lock (Gate)
        {
            if (Found.TryGetValue(sprite, out var known) && known.Postfix == postfix)
            {
                return known.Sprite;
            }

            var drawn = ReferenceEquals(sprite, sprite.Whole)
                ? ScaledWhole(sprite, origin, origin.Path[..^small.Length] + postfix)
                : CutLike(sprite, In(sprite.Whole, postfix));
            Found.AddOrUpdate(sprite, new Shown(postfix, drawn));
            return drawn;
        }
    }

    /// <summary>
    /// The picture of <paramref name="sprite"/> in the set of <paramref name="postfix"/> if it has been found
    /// already (see <see cref="In"/>), or null: never reads a file, so the drawing thread may ask while
    /// another thread is loading.
    /// </summary>
    public static Sprite? Known(Sprite sprite, string postfix)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(postfix);
        if (DrawnAsIs(sprite, postfix))
        {
            return sprite;
        }

        return Found.TryGetValue(sprite, out var known) && known.Postfix == postfix ? known.Sprite : null;
    }

    /// <summary>Whether <paramref name="sprite"/> is its own picture in the set of <paramref name="postfix"/>: the small set, or a picture made at run time.</summary>
    private static bool DrawnAsIs(Sprite sprite, string postfix)
    {
        var small = SpriteProvider.ScalePostfix;
        return postfix == small || sprite.Whole.Origin is not { } origin || !origin.Path.EndsWith(small, StringComparison.Ordinal);
    }

    /// <summary>Forgets the loaded sets' sprite lists and the pictures logged as missing.</summary>
    public static void Forget()
    {
        lock (Gate)
        {
            Lists.Clear();
            Missing.Clear();
            Found.Clear();
            listsIn = null;
        }
    }

    /// <summary>The larger picture at <paramref name="path"/> sized to <paramref name="whole"/> in units, or <paramref name="whole"/> when there is none.</summary>
    private static Sprite ScaledWhole(Sprite whole, SpriteOrigin origin, string path)
    {
        var larger = origin.Key == null ? ContentTree.Current.LoadSprite(path) : ListAt(path)?.FindByName(origin.Key);
        if (larger == null)
        {
            var label = origin.Key == null ? path : path + " " + origin.Key;
            if (Missing.Add(label))
            {
                Log.Warning($"Picture '{label}' is missing from its set; the 1x picture is drawn instead.");
            }

            return whole;
        }

        var perUnit = larger.Region.Size / whole.Region.Size * whole.PixelsPerUnit;
        return new Sprite(larger.Name, larger.Image, larger.Region, whole.Pivot, perUnit) { Origin = larger.Origin };
    }

    /// <summary><paramref name="wholeDrawn"/> cut and placed as <paramref name="part"/> is cut from its own whole sprite.</summary>
    private static Sprite CutLike(Sprite part, Sprite wholeDrawn)
    {
        var whole = part.Whole;
        if (ReferenceEquals(wholeDrawn, whole))
        {
            return part;
        }

        var ratio = wholeDrawn.Region.Size / whole.Region.Size;
        var offset = new Vector2(part.Region.X - whole.Region.X, part.Region.Y - whole.Region.Y) * ratio;
        var size = part.Region.Size * ratio;
        var region = new Rect(wholeDrawn.Region.X + offset.X, wholeDrawn.Region.Y + offset.Y, size.X, size.Y).Intersect(wholeDrawn.Region);
        return region.IsEmpty ? part : wholeDrawn.Cut(region, part.Pivot);
    }

    private static SpriteList? ListAt(string path)
    {
        var tree = ContentTree.Current;
        if (!ReferenceEquals(tree, listsIn))
        {
            Lists.Clear();
            listsIn = tree;
        }

        if (!Lists.TryGetValue(path, out var list))
        {
            list = tree.LoadSpriteList(path);
            Lists.Add(path, list);
        }

        return list;
    }

    private sealed record Shown(string Postfix, Sprite Sprite);
}
