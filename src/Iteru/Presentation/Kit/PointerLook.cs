using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;

namespace Iteru.Presentation;

/// <summary>
/// The hover and press look of a kit control without state pictures (toggles, sliders): its target
/// grows a little under the pointer and shrinks a little while pressed, about its pivot.
/// </summary>
public sealed class PointerLook : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The target's scale under the pointer and while pressed.</summary>
    public const float HoverScale = 1.08f, PressedScale = 0.94f;

    private bool hovered;
    private bool pressed;

    /// <summary>The object that grows and shrinks; its own object when null.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Whether the control takes the pointer now; an unusable one keeps its size.</summary>
    public Func<bool> IsUsable { get; set; } = () => true;

    /// <inheritdoc/>
    public void OnPointerEnter(PointerEventData data) => Show(true, pressed);

    /// <inheritdoc/>
    public void OnPointerExit(PointerEventData data) => Show(false, pressed);

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data) => Show(hovered, data.Button == MouseButton.Left);

    /// <inheritdoc/>
    public void OnPointerUp(PointerEventData data) => Show(hovered, false);

    private void Show(bool isHovered, bool isPressed)
    {
        hovered = isHovered;
        pressed = isPressed;
        if ((Target ?? Owner) is not { } target)
        {
            return;
        }

        var scale = !IsUsable() ? 1f : pressed ? PressedScale : hovered ? HoverScale : 1f;
        target.LocalScale = new Vector2(scale, scale);
    }
}
