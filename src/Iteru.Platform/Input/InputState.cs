using System.Numerics;
using System.Text;

namespace Iteru.Platform.Input;

/// <summary>
/// The input of one frame. The host reports what happened (key, mouse, wheel, typed text, touch)
/// as it happens; the game reads levels (held, went down, went up) and the ordered event list.
/// <see cref="NextFrame"/> clears the per-frame part and keeps what is held.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly List<InputEvent> events = new();
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
    private readonly bool[] buttonsHeld = new bool[ButtonCount];
    private readonly bool[] buttonsDown = new bool[ButtonCount];
    private readonly bool[] buttonsUp = new bool[ButtonCount];
    private readonly List<TouchPoint> touches = new();
    private readonly StringBuilder typed = new();
    private string? typedText;

    /// <summary>Everything reported this frame, in order.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Where the pointer is, in window pixels from the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Wheel notches this frame; positive away from the player (scrolls up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public string TypedText => typedText ??= typed.ToString();

    /// <summary>Fingers down this frame, and those lifted during it.</summary>
    public IReadOnlyList<TouchPoint> Touches => touches;

    /// <summary>Whether <paramref name="key"/> is down now.</summary>
    public bool IsHeld(Key key) => keysHeld[(int)key];

    /// <summary>Whether <paramref name="key"/> was pressed this frame (not a repeat).</summary>
    public bool WentDown(Key key) => keysDown[(int)key];

    /// <summary>Whether <paramref name="key"/> was released this frame.</summary>
    public bool WentUp(Key key) => keysUp[(int)key];

    /// <summary>Whether <paramref name="button"/> is down now.</summary>
    public bool IsHeld(MouseButton button) => buttonsHeld[(int)button];

    /// <summary>Whether <paramref name="button"/> was pressed this frame.</summary>
    public bool WentDown(MouseButton button) => buttonsDown[(int)button];

    /// <summary>Whether <paramref name="button"/> was released this frame.</summary>
    public bool WentUp(MouseButton button) => buttonsUp[(int)button];

    /// <summary>A key press; repeats of a held key are events but no new "went down".</summary>
    public void PressKey(Key key)
    {
        if (!keysHeld[(int)key])
        {
            keysHeld[(int)key] = true;
            keysDown[(int)key] = true;
        }

        events.Add(new InputEvent(InputEventKind.KeyDown, Key: key));
    }

    /// <summary>A key release; one for a key that is not held is ignored.</summary>
    public void ReleaseKey(Key key)
    {
        if (keysHeld[(int)key])
        {
            keysHeld[(int)key] = false;
            keysUp[(int)key] = true;
            events.Add(new InputEvent(InputEventKind.KeyUp, Key: key));
        }
    }

    /// <summary>The pointer is at <paramref name="position"/>; an event only when it moved.</summary>
    public void MovePointer(Vector2 position)
    {
        if (position != PointerPosition)
        {
            PointerPosition = position;
            events.Add(new InputEvent(InputEventKind.PointerMove, Position: position));
        }
    }

    /// <summary>A mouse button press at the current pointer position.</summary>
    public void PressMouse(MouseButton button)
    {
        buttonsHeld[(int)button] = true;
        buttonsDown[(int)button] = true;
        events.Add(new InputEvent(InputEventKind.MouseDown, Button: button, Position: PointerPosition));
    }

    /// <summary>A mouse button release at the current pointer position; one for a button that is not held is ignored.</summary>
    public void ReleaseMouse(MouseButton button)
    {
        if (buttonsHeld[(int)button])
        {
            buttonsHeld[(int)button] = false;
            buttonsUp[(int)button] = true;
            events.Add(new InputEvent(InputEventKind.MouseUp, Button: button, Position: PointerPosition));
        }
    }

    /// <summary>The wheel turned by <paramref name="notches"/> at the current pointer position; several turns in a frame add up.</summary>
    public void Scroll(float notches)
    {
        WheelDelta += notches;
        events.Add(new InputEvent(InputEventKind.Wheel, Position: PointerPosition, Wheel: notches));
    }

    /// <summary>A typed character (from the window system's text input, so layouts and dead keys are already applied).</summary>
    public void Type(char character)
    {
        typed.Append(character);
        typedText = null;
        events.Add(new InputEvent(InputEventKind.Text, Character: character));
    }

    /// <summary>Each character of <paramref name="text"/> typed in order.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            Type(c);
        }
    }

    /// <summary>The finger <paramref name="id"/> touched at <paramref name="position"/>.</summary>
    public void TouchDown(int id, Vector2 position)
    {
        SetTouch(new TouchPoint(id, position, TouchPhase.Began));
        events.Add(new InputEvent(InputEventKind.TouchDown, Position: position, TouchId: id));
    }

    /// <summary>The finger <paramref name="id"/> moved; a finger not down is ignored.</summary>
    public void TouchMove(int id, Vector2 position)
    {
        var index = TouchIndex(id);
        if (index >= 0)
        {
            var phase = touches[index].Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved;
            touches[index] = new TouchPoint(id, position, phase);
            events.Add(new InputEvent(InputEventKind.TouchMove, Position: position, TouchId: id));
        }
    }

    /// <summary>The finger <paramref name="id"/> was lifted; it stays in <see cref="Touches"/> as ended until the next frame.</summary>
    public void TouchUp(int id, Vector2 position)
    {
        if (TouchIndex(id) >= 0)
        {
            SetTouch(new TouchPoint(id, position, TouchPhase.Ended));
            events.Add(new InputEvent(InputEventKind.TouchUp, Position: position, TouchId: id));
        }
    }

    /// <summary>Ends the frame: forgets its events, edges, wheel, text and ended touches; keeps what is held.</summary>
    public void NextFrame()
    {
        events.Clear();
        Array.Clear(keysDown);
        Array.Clear(keysUp);
        Array.Clear(buttonsDown);
        Array.Clear(buttonsUp);
        WheelDelta = 0f;
        if (typed.Length > 0)
        {
            typed.Clear();
            typedText = null;
        }

        touches.RemoveAll(t => t.Phase == TouchPhase.Ended);
        for (var i = 0; i < touches.Count; i++)
        {
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary };
        }
    }

    private int TouchIndex(int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void SetTouch(TouchPoint touch)
    {
        var index = TouchIndex(touch.Id);
        if (index >= 0)
        {
            touches[index] = touch;
        }
        else
        {
            touches.Add(touch);
        }
    }
}
