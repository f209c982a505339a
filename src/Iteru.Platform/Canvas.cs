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
    private Func<Vector2, float>? scaleRule;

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

    /// <summary>
    /// When set, the layer's scale factor follows the screen: the rule gives the factor for a screen
    /// size, and is asked again whenever the host reports the size (every frame), so a changed
    /// interface size or window height takes effect on the next frame.
    /// </summary>
    public Func<Vector2, float>? ScaleRule
    {
        get => scaleRule;
        set
        {
            scaleRule = value;
            FollowRule();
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
                if (!FollowRule())
                {
                    Apply();
                }
            }
            else
            {
                FollowRule();
            }
        }
    }

    /// <summary>The layer's size in reference units.</summary>
    public Vector2 ReferenceSize => screenSize / scaleFactor;

    /// <inheritdoc/>
    public override void OnAttached() => Apply();

    /// <summary>Sets the factor the rule gives, if there is a rule; true when that laid the layer out again.</summary>
    private bool FollowRule()
    {
        if (scaleRule == null)
        {
            return false;
        }

        var factor = scaleRule(screenSize);
        if (!(factor > 0f) || factor == scaleFactor)
        {
            return false;
        }

        ScaleFactor = factor;
        return true;
    }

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
