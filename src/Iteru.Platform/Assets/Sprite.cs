using System.Numerics;

namespace Iteru.Platform.Assets;

/// <summary>
/// A named picture: a region of an image with a pivot (the fraction of the region that sits at
/// its object's position when drawn in the world). Its size is in units: one per pixel for a
/// picture of the small set, while a larger set's picture has more pixels per unit and so keeps
/// the small picture's size.
/// </summary>
public sealed class Sprite
{
    private Sprite? whole;

    /// <summary>
    /// The part <paramref name="region"/> of <paramref name="image"/> (all of it by default), placed by the point
    /// <paramref name="pivot"/> (its centre by default), drawn <paramref name="pixelsPerUnit"/> image pixels per unit (one by default).
    /// </summary>
    public Sprite(string name, PixelImage image, Rect? region = null, Vector2? pivot = null, Vector2? pixelsPerUnit = null)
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
        PixelsPerUnit = pixelsPerUnit ?? Vector2.One;
        if (!(PixelsPerUnit.X > 0f && PixelsPerUnit.Y > 0f && float.IsFinite(PixelsPerUnit.X) && float.IsFinite(PixelsPerUnit.Y)))
        {
            throw new ArgumentException($"'{name}' needs a positive number of pixels per unit, not {PixelsPerUnit}.", nameof(pixelsPerUnit));
        }
    }

    /// <summary>The name the sprite is found by.</summary>
    public string Name { get; }

    /// <summary>The picture the sprite is cut from.</summary>
    public PixelImage Image { get; }

    /// <summary>The part of <see cref="Image"/> shown, in pixels.</summary>
    public Rect Region { get; }

    /// <summary>The point placed at the object's position, as fractions of the region from its top-left.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Image pixels per unit across and down: one for the small set, the set's scale for a larger one.</summary>
    public Vector2 PixelsPerUnit { get; }

    /// <summary>Where the content tree read the sprite; null for a picture made at run time.</summary>
    public SpriteOrigin? Origin { get; init; }

    /// <summary>The sprite as read, of which this one is a part or a re-placed copy (see <see cref="Cut"/>); itself when read so.</summary>
    public Sprite Whole => whole ?? this;

    /// <summary>The sprite's width in units.</summary>
    public float Width => Region.Width / PixelsPerUnit.X;

    /// <summary>The sprite's height in units.</summary>
    public float Height => Region.Height / PixelsPerUnit.Y;

    /// <summary>The sprite's size in units.</summary>
    public Vector2 Size => Region.Size / PixelsPerUnit;

    /// <summary>The sprite's area around its pivot, in units.</summary>
    public Rect LocalBounds => new(-Pivot.X * Width, -Pivot.Y * Height, Width, Height);

    /// <summary>The part <paramref name="region"/> (in this image's pixels) of this sprite's image, placed by <paramref name="pivot"/> (this one's by default).</summary>
    public Sprite Cut(Rect region, Vector2? pivot = null) =>
        new(Name, Image, region, pivot ?? Pivot, PixelsPerUnit) { Origin = Origin, whole = Whole };

    /// <summary>This sprite placed by <paramref name="pivot"/> instead.</summary>
    public Sprite WithPivot(Vector2 pivot) => Cut(Region, pivot);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
