namespace Iteru.Platform.Assets;

/// <summary>
/// A named list of sprites from the content tree (a "linker") with a name postfix: the sprite
/// for a key is the first one named key + postfix.
/// </summary>
public sealed class SpriteList
{
    /// <summary>The list <paramref name="name"/> of <paramref name="sprites"/>, whose keys take <paramref name="postfix"/> (none when null).</summary>
    public SpriteList(string name, string postfix, IReadOnlyList<Sprite> sprites)
    {
        Name = name;
        Postfix = postfix ?? string.Empty;
        Sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
    }

    /// <summary>The list's name in the content tree.</summary>
    public string Name { get; }

    /// <summary>What is appended to a key to name its sprite.</summary>
    public string Postfix { get; }

    /// <summary>The sprites, in the order the list gives them.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    /// <summary>The first sprite named <paramref name="name"/> followed by <see cref="Postfix"/>, or null.</summary>
    public Sprite? FindByName(string name)
    {
        var full = name + Postfix;
        foreach (var sprite in Sprites)
        {
            if (sprite.Name == full)
            {
                return sprite;
            }
        }

        return null;
    }
}
