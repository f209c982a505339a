using Iteru.Platform;
using Iteru.Platform.Input;

namespace Iteru.Presentation;

/// <summary>
/// The pointer side of a tooltip: the mouse resting on a control for <see cref="DELAY_SECONDS"/>
/// asks for its tooltip, the mouse leaving ends the wait, and a press outside the control closes
/// the tooltip. Fingers do not hover; their tooltips come from presses.
/// </summary>
internal sealed class TooltipHover
{
    /// <summary>How long the mouse rests on a control before its tooltip shows.</summary>
    public const float DELAY_SECONDS = 0.4f;

    private float? rested;

    /// <summary>The mouse is over the control.</summary>
    public bool MouseOver { get; private set; }

    /// <summary>True for the mouse pointer, false for a finger.</summary>
    public static bool IsMouse(PointerEventData data) => data.PointerId == PointerRouter.MousePointerId;

    /// <summary>True when the primary button or a finger went down in this frame outside <paramref name="owner"/>'s rectangle.</summary>
    public static bool PressedOutside(SceneObject owner)
    {
        if (owner.Host?.Input is not { } input || owner.RectTransform is not { } rect)
        {
            return false;
        }

        var area = rect.WorldRect;
        if (input.WentDown(MouseButton.Left) && !area.Contains(input.PointerPosition))
        {
            return true;
        }

        foreach (var touch in input.Touches)
        {
            if (touch.Phase == TouchPhase.Began && !area.Contains(touch.Position))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A pointer came over the control; the mouse starts the wait.</summary>
    public void Enter(PointerEventData data)
    {
        if (IsMouse(data))
        {
            MouseOver = true;
            rested = 0f;
        }
    }

    /// <summary>A pointer left the control; true when it was the mouse, whose tooltip then closes.</summary>
    public bool Exit(PointerEventData data)
    {
        if (!IsMouse(data))
        {
            return false;
        }

        MouseOver = false;
        rested = null;
        return true;
    }

    /// <summary>Stops waiting, as after a click that acted.</summary>
    public void Cancel() => rested = null;

    /// <summary>Moves the wait on by a frame; true once, in the frame the mouse has rested long enough.</summary>
    public bool Rested(float deltaSeconds)
    {
        if (rested is not { } time)
        {
            return false;
        }

        time += deltaSeconds;
        if (time < DELAY_SECONDS)
        {
            rested = time;
            return false;
        }

        rested = null;
        return true;
    }
}
