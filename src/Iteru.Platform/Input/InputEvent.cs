using System.Numerics;

namespace Iteru.Platform.Input;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    PointerMove,
    MouseDown,
    MouseUp,
    Wheel,
    Text,
    TouchDown,
    TouchMove,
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
