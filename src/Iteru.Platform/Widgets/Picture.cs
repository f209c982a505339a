using Iteru.Platform.Assets;

namespace Iteru.Platform.Widgets;

/// <summary>How a picture's colours are drawn.</summary>
public enum DrawingStyle
{
    Normal,

    /// <summary>In shades of grey (a locked or unavailable thing).</summary>
    Grey,
}

/// <summary>
/// Draws a sprite tinted by a colour: over its object's rectangle for an interface object, around
/// its object's position (one unit per pixel, at the sprite's pivot) otherwise. Without a sprite it
/// fills the rectangle with the colour.
/// </summary>
public sealed class Picture : Component, IGraphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>The tint, multiplied with the sprite's pixels; its alpha is the picture's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The opacity, 0 to 1; the colour's red, green and blue are kept.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    public DrawingStyle Style { get; set; }

    public bool RaycastTarget { get; set; } = true;

    public Rect GetBounds(Rect objectRect) =>
        Owner?.RectTransform != null ? objectRect : Sprite?.LocalBounds ?? default;

    /// <summary>Sizes the object's rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null && Owner != null)
        {
            Owner.AddRectTransform().Size = Sprite.Size;
        }
    }
}
