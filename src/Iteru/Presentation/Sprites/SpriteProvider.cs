using Iteru.Models;
using Iteru.Platform;
using Iteru.Platform.Assets;
using Iteru.Text;

namespace Iteru.Presentation;

/// <summary>
/// Finds pictures by key in one folder of the content tree: first in its linkers, then in the
/// folder, where a key the folder lacks gives the default picture. A multiscale folder holds one
/// picture per display scale, told apart by the scale postfix; a lazy provider loads each picture
/// on request and keeps nothing.
/// </summary>
public sealed class SpriteProvider : ITextIconSource
{
    private readonly string folder;
    private readonly string? prefix;
    private readonly string default_key;
    private readonly bool isMultiscale;
    private readonly bool isLazy;
    private readonly List<ResourcesLinker> linkers = new();
    private Dictionary<string, Sprite>? map;

    /// <summary>A provider over the pictures under <paramref name="folder"/>, falling back to <paramref name="default_key"/>.</summary>
    public SpriteProvider(string folder, string default_key, string? prefix = null, bool isMultiscale = false, bool isLazy = false)
    {
        this.folder = folder ?? throw new ArgumentNullException(nameof(folder));
        this.default_key = default_key ?? string.Empty;
        this.prefix = prefix;
        this.isMultiscale = isMultiscale;
        this.isLazy = isLazy;
        if (!isLazy)
        {
            map = BuildMap();
        }
    }

    /// <summary>
    /// The postfix of the pictures made for the current display scale. The game always runs at the
    /// small scale, so this is the configuration's SD postfix.
    /// </summary>
    public static string ScalePostfix => GlobalConfig.Instance.SDPostfix ?? string.Empty;

    /// <summary>Adds the sprite list "linkers/" + <paramref name="name"/> (with the scale postfix when multiscale), searched before the folder.</summary>
    public void AddLinker(string name) => linkers.Add(ResourcesLinker.Load("linkers/" + name + (isMultiscale ? ScalePostfix : string.Empty)));

    /// <summary>The picture for <paramref name="name"/>; null (logged) when there is none, not even the default.</summary>
    public Sprite? Get(string name) => Lookup(name, orDefault: true);

    /// <summary>The picture for <paramref name="name"/> itself, without the default; null when the set lacks it (logged only when the set is unusable).</summary>
    public Sprite? Find(string name) => Lookup(name, orDefault: false);

    private Sprite? Lookup(string name, bool orDefault)
    {
        try
        {
            foreach (var linker in linkers)
            {
                if (linker.FindByName(name) is { } linked)
                {
                    return linked;
                }
            }

            if (isLazy)
            {
                return ContentTree.Current.LoadSprite(folder + "/" + name + (isMultiscale ? ScalePostfix : string.Empty));
            }

            map ??= BuildMap();
            return map.TryGetValue(name, out var sprite) ? sprite : orDefault ? map[default_key] : null;
        }
        catch (Exception ex)
        {
            Log.Error($"No {name} sprite in dictionary!");
            Log.Error(ex.Message);
            return null;
        }
    }

    Sprite? ITextIconSource.GetIcon(string key) => Get(key);

    private Dictionary<string, Sprite> BuildMap()
    {
        var postfix = isMultiscale && ScalePostfix.Length > 0 ? ScalePostfix : null;
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in ContentTree.Current.LoadSprites(folder))
        {
            var key = sprite.Name;
            if (postfix != null)
            {
                if (!key.EndsWith(postfix, StringComparison.Ordinal))
                {
                    continue;
                }

                key = key[..^postfix.Length];
            }

            if (!string.IsNullOrEmpty(prefix))
            {
                if (!key.StartsWith(prefix, StringComparison.Ordinal))
                {
                    continue;
                }

                key = key[prefix.Length..];
            }

            if (!sprites.TryAdd(key, sprite))
            {
                Log.Warning($"Sprites '{folder}': two pictures for the key '{key}'; the first is kept.");
            }
        }

        return sprites;
    }
}
