namespace Iteru.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
