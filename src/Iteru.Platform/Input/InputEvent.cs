using System.Numerics;

namespace Iteru.Platform.Input;

/// <summary>What an <see cref="InputEvent"/> reports; each kind fills its own fields of the event.</summary>
public enum InputEventKind
{
    /// <summary>A key was pressed, or repeats while held.</summary>
    KeyDown,
    /// <summary>A held key was released.</summary>
    KeyUp,
    /// <summary>The pointer moved to the event's position.</summary>
    PointerMove,
    /// <summary>A mouse button was pressed at the event's position.</summary>
    MouseDown,
    /// <summary>A held mouse button was released.</summary>
    MouseUp,
    /// <summary>The wheel turned by the event's notches.</summary>
    Wheel,
    /// <summary>A character was typed.</summary>
    Text,
    /// <summary>A finger touched the screen.</summary>
    TouchDown,
    /// <summary>A finger on the screen moved.</summary>
    TouchMove,
    /// <summary>A finger was lifted.</summary>
    TouchUp,
}

/// <summary>
/// One thing that happened during a frame, in the order it happened. Keeping the order (not only
/// the levels at the end of the frame) lets a press and a release within one frame still click.
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    Key Key = Key.None,
    MouseButton Button = MouseButton.Left,
    Vector2 Position = default,
    float Wheel = 0f,
    char Character = '\0',
    int TouchId = 0);
