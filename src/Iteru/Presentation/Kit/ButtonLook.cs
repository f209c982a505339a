using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Text;
using Iteru.Platform.Widgets;

namespace Iteru.Presentation;

/// <summary>
/// Shows a kit button's state beyond its pictures: the caption's colour (muted while unusable) and a
/// small drop while pressed, and, where the button's pictures are missing, the face's plain colour
/// per state, so hover and press stay visible without art.
/// </summary>
public sealed class ButtonLook : Component
{
    /// <summary>How far the caption and icon sink while pressed, in layer units.</summary>
    public const float PressDrop = 3f;

    private Button? button;
    private bool dropped;

    /// <summary>The caption or icon that sinks while pressed; null for none.</summary>
    public SceneObject? Inner { get; set; }

    /// <summary>The caption coloured per state; null for none.</summary>
    public Label? Caption { get; set; }

    /// <summary>The caption's colour while usable.</summary>
    public Color CaptionColor { get; set; } = UiPalette.Ink;

    /// <summary>The caption's colour while unusable.</summary>
    public Color MutedCaptionColor { get; set; } = UiPalette.MutedOnLinen;

    /// <summary>The face's colours per state, used only while the face has no picture.</summary>
    public IReadOnlyList<Color> PlainFaces { get; set; } = UiPalette.ButtonFaces;

    /// <summary>Follows <paramref name="target"/>'s state from now on and shows the current one.</summary>
    public void Follow(Button target)
    {
        button = target ?? throw new ArgumentNullException(nameof(target));
        target.OnStateChanged.AddListener(Show);
        Show(target.State);
    }

    /// <summary>Shows <paramref name="state"/>.</summary>
    public void Show(ButtonState state)
    {
        if (button?.Target is { } face && face.Sprite == null)
        {
            face.Color = PlainFaces[(int)state];
        }

        if (Caption != null)
        {
            Caption.Color = state == ButtonState.Disabled ? MutedCaptionColor : CaptionColor;
        }

        // Moved by the drop only, so a caption the screen placed itself keeps its place.
        var drop = state == ButtonState.Pressed;
        if (Inner?.RectTransform is { } inner && drop != dropped)
        {
            inner.AnchoredPosition += new Vector2(0f, drop ? PressDrop : -PressDrop);
            dropped = drop;
        }
    }
}
