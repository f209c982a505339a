namespace Iteru.Platform.Assets;

/// <summary>
/// A named list of sprites from the content tree (a "linker") with a name postfix: the sprite
/// for a key is the first one named key + postfix.
/// </summary>
public sealed class SpriteList
{
    public SpriteList(string name, string postfix, IReadOnlyList<Sprite> sprites)
    {
        Name = name;
        Postfix = postfix ?? string.Empty;
        Sprites = sprites ?? throw new ArgumentNullException(nameof(sprites));
    }

    public string Name { get; }

    public string Postfix { get; }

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
