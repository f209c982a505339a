using System.Numerics;
using Iteru.Platform;
using Iteru.Platform.Input;
using Iteru.Platform.Widgets;

namespace Iteru.App;

/// <summary>
/// Moves a settings slider with the held pointer as the window system reports its moves. The desktop
/// window's polled mouse stays where the press was while the button is held, and a drag handed that
/// position would pull the knob back and forth; so the knob follows the frame's last move away from
/// the press, and stays put in a frame without one. The slider's own pointer handling is off.
/// </summary>
internal sealed class HeldSliderPointer : Component, IPointerDownHandler, IDragHandler
{
    private Vector2 pressedAt;

    /// <summary>The slider moved.</summary>
    public Slider? Slider { get; set; }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData data)
    {
        if (data.Button == MouseButton.Left)
        {
            pressedAt = data.Position;
            MoveTo(data.Position);
        }
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData data)
    {
        if (data.Button != MouseButton.Left || Owner?.Host?.Input is not { } input)
        {
            return;
        }

        var events = input.Events;
        for (var i = events.Count - 1; i >= 0; i--)
        {
            if (events[i].Kind == InputEventKind.PointerMove && events[i].Position != pressedAt)
            {
                MoveTo(events[i].Position);
                return;
            }
        }
    }

    private void MoveTo(Vector2 screenPoint)
    {
        if (Slider is not { } slider || Owner?.RectTransform is not { } rect)
        {
            return;
        }

        var area = rect.WorldRect;
        slider.NormalizedValue = area.Width <= 0f ? 0f : Math.Clamp((screenPoint.X - area.X) / area.Width, 0f, 1f);
    }
}
