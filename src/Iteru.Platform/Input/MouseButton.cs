namespace Iteru.Platform.Input;

/// <summary>The mouse buttons the game reads.</summary>
public enum MouseButton
{
    /// <summary>The primary button: clicks, drags and selection.</summary>
    Left,
    /// <summary>The secondary button.</summary>
    Right,
    /// <summary>The wheel button.</summary>
    Middle,
}
