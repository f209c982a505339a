using Iteru.Platform.Input;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Iteru.Desktop.Input;

/// <summary>MonoGame's keys as the game's keys; keys the game does not read map to <see cref="Key.None"/>.</summary>
public static class KeyMap
{
    /// <summary>The game's key for the window's <paramref name="key"/>; keys the game does not know map to none.</summary>
    public static Key ToKey(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => Key.A + (key - Keys.A),
        >= Keys.D0 and <= Keys.D9 => Key.D0 + (key - Keys.D0),
        >= Keys.NumPad0 and <= Keys.NumPad9 => Key.D0 + (key - Keys.NumPad0),
        >= Keys.F1 and <= Keys.F12 => Key.F1 + (key - Keys.F1),
        Keys.Escape => Key.Escape,
        Keys.Enter => Key.Enter,
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Insert => Key.Insert,
        Keys.Tab => Key.Tab,
        Keys.Space => Key.Space,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Up => Key.Up,
        Keys.Down => Key.Down,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.PageUp => Key.PageUp,
        Keys.PageDown => Key.PageDown,
        Keys.LeftShift => Key.LeftShift,
        Keys.RightShift => Key.RightShift,
        Keys.LeftControl => Key.LeftControl,
        Keys.RightControl => Key.RightControl,
        Keys.LeftAlt => Key.LeftAlt,
        Keys.RightAlt => Key.RightAlt,
        Keys.OemMinus or Keys.Subtract => Key.Minus,
        Keys.OemPlus or Keys.Add => Key.Plus,
        Keys.OemComma => Key.Comma,
        Keys.OemPeriod or Keys.Decimal => Key.Period,
        _ => Key.None,
    };
}
