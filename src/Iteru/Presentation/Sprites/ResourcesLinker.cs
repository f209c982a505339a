using Iteru.Platform;
using Iteru.Platform.Assets;

namespace Iteru.Presentation;

/// <summary>
/// A named sprite list of the content tree ("linkers/..."), searched by a sprite provider before
/// its folder. A linker whose asset is missing or broken is kept but unusable: every lookup
/// through it fails, so the provider logs the miss.
/// </summary>
public sealed class ResourcesLinker
{
    private readonly SpriteList? list;

    private ResourcesLinker(string path, SpriteList? list)
    {
        Path = path;
        this.list = list;
    }

    /// <summary>The asset's path in the content tree.</summary>
    public string Path { get; }

    /// <summary>The pictures the linker names, in its order.</summary>
    public IReadOnlyList<Sprite> Sprites => Usable().Sprites;

    /// <summary>What every sprite name carries after its key.</summary>
    public string Postfix => Usable().Postfix;

    /// <summary>Loads the sprite list at <paramref name="path"/>; a missing one is logged.</summary>
    public static ResourcesLinker Load(string path)
    {
        var tree = ContentTree.Current;
        var list = tree.LoadSpriteList(path);
        if (list == null && tree.FindFile(path, new[] { ".json" }) == null)
        {
            Log.Error($"No sprite list at '{path}'.");
        }

        return new ResourcesLinker(path, list);
    }

    /// <summary>The first sprite named <paramref name="name"/> followed by <see cref="Postfix"/>, or null.</summary>
    public Sprite? FindByName(string name) => Usable().FindByName(name);

    private SpriteList Usable() => list ?? throw new InvalidOperationException($"The sprite list '{Path}' is missing or is not a sprite list.");
}
