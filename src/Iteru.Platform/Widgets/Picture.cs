using Iteru.Platform.Assets;

namespace Iteru.Platform.Widgets;

/// <summary>How a picture's colours are drawn.</summary>
public enum DrawingStyle
{
    /// <summary>In the sprite's own colours.</summary>
    Normal,

    /// <summary>In shades of grey (a locked or unavailable thing).</summary>
    Grey,
}

/// <summary>
/// Draws a sprite tinted by a colour: over its object's rectangle for an interface object (stretched,
/// sliced in nine or tiled, see <see cref="Fill"/>), around its object's position (one unit per pixel,
/// at the sprite's pivot) otherwise. Without a sprite it fills the rectangle with the colour.
/// </summary>
public sealed class Picture : Component, IGraphic
{
    /// <summary>The sprite shown; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint, multiplied with the sprite's pixels; its alpha is the picture's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity, 0 to 1; the colour's red, green and blue are kept.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>How the sprite's colours are drawn.</summary>
    public DrawingStyle Style { get; set; }

    /// <summary>How the sprite covers the rectangle: stretched whole, sliced in nine, or tiled.</summary>
    public PictureFill Fill { get; set; }

    /// <summary>The unstretched edges of a <see cref="PictureFill.Sliced"/> sprite, in its units (pixels of the 1x picture).</summary>
    public SliceBorder Border { get; set; }

    /// <summary>Object units per sprite unit of the sliced edges and the tiles (1: one unit per pixel of the 1x picture).</summary>
    public float PieceScale { get; set; } = 1f;

    /// <inheritdoc/>
    public bool RaycastTarget { get; set; } = true;

    /// <inheritdoc/>
    public Rect GetBounds(Rect objectRect) =>
        Owner?.RectTransform != null ? objectRect : Sprite?.LocalBounds ?? default;

    /// <summary>Sizes the object's rectangle to the sprite's size in units.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Owner != null)
        {
            Owner.AddRectTransform().Size = Sprite.Size;
        }
    }
}
