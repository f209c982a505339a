using System.Numerics;

namespace Iteru.Platform.Assets;

/// <summary>
/// A named picture: a region of an image with a pivot (the fraction of the region that sits at
/// its object's position when drawn in the world).
/// </summary>
public sealed class Sprite
{
    /// <summary>The part <paramref name="region"/> of <paramref name="image"/> (all of it by default), placed by the point <paramref name="pivot"/> (its centre by default).</summary>
    public Sprite(string name, PixelImage image, Rect? region = null, Vector2? pivot = null)
    {
        Name = name;
        Image = image ?? throw new ArgumentNullException(nameof(image));
        var full = new Rect(0f, 0f, image.Width, image.Height);
        Region = region ?? full;
        if (Region.IsEmpty || full.Intersect(Region) != Region)
        {
            throw new ArgumentException($"The region {Region} of '{name}' lies outside its {image.Width}x{image.Height} image.", nameof(region));
        }

        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>The name the sprite is found by.</summary>
    public string Name { get; }

    /// <summary>The picture the sprite is cut from.</summary>
    public PixelImage Image { get; }

    /// <summary>The part of <see cref="Image"/> shown, in pixels.</summary>
    public Rect Region { get; }

    /// <summary>The point placed at the object's position, as fractions of the region from its top-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>The region's width in pixels.</summary>
    public float Width => Region.Width;

    /// <summary>The region's height in pixels.</summary>
    public float Height => Region.Height;

    /// <summary>The region's size in pixels.</summary>
    public Vector2 Size => Region.Size;

    /// <summary>The sprite's area around its pivot, one unit per pixel.</summary>
    public Rect LocalBounds => new(-Pivot.X * Width, -Pivot.Y * Height, Width, Height);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
