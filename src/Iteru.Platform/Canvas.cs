using System.Numerics;

namespace Iteru.Platform;

/// <summary>
/// Makes a root object an interface layer covering the screen. Its children are laid out in
/// reference units: the layer's rectangle is the screen size divided by <see cref="ScaleFactor"/>,
/// and everything under it is drawn scaled by that factor. Its object's sorting layer and order
/// hold for the whole layer unless a child sets its own.
/// </summary>
public sealed class Canvas : Component
{
    private float scaleFactor = 1f;
    private Vector2 screenSize = new(1280f, 720f);

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas scale factor is above zero.");
            }

            scaleFactor = value;
            Apply();
        }
    }

    /// <summary>The screen in pixels; hosts keep it current every frame.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (value != screenSize)
            {
                screenSize = value;
                Apply();
            }
        }
    }

    /// <summary>The layer's size in reference units.</summary>
    public Vector2 ReferenceSize => screenSize / scaleFactor;

    /// <inheritdoc/>
    public override void OnAttached() => Apply();

    private void Apply()
    {
        if (Owner == null)
        {
            return;
        }

        var rect = Owner.AddRectTransform();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = ReferenceSize;
        rect.AnchoredPosition = Vector2.Zero;
        Owner.LocalScale = new Vector2(scaleFactor);
    }
}
