namespace Iteru.Platform.Input;

/// <summary>The keyboard keys the game reads. Hosts map their own key codes onto these.</summary>
public enum Key
{
    /// <summary>No key: what a host maps a key the game does not read to.</summary>
    None,

    /// <summary>The letter key A.</summary>
    A,

    /// <summary>The letter key B.</summary>
    B,

    /// <summary>The letter key C.</summary>
    C,

    /// <summary>The letter key D.</summary>
    D,

    /// <summary>The letter key E.</summary>
    E,

    /// <summary>The letter key F.</summary>
    F,

    /// <summary>The letter key G.</summary>
    G,

    /// <summary>The letter key H.</summary>
    H,

    /// <summary>The letter key I.</summary>
    I,

    /// <summary>The letter key J.</summary>
    J,

    /// <summary>The letter key K.</summary>
    K,

    /// <summary>The letter key L.</summary>
    L,

    /// <summary>The letter key M.</summary>
    M,

    /// <summary>The letter key N.</summary>
    N,

    /// <summary>The letter key O.</summary>
    O,

    /// <summary>The letter key P.</summary>
    P,

    /// <summary>The letter key Q.</summary>
    Q,

    /// <summary>The letter key R.</summary>
    R,

    /// <summary>The letter key S.</summary>
    S,

    /// <summary>The letter key T.</summary>
    T,

    /// <summary>The letter key U.</summary>
    U,

    /// <summary>The letter key V.</summary>
    V,

    /// <summary>The letter key W.</summary>
    W,

    /// <summary>The letter key X.</summary>
    X,

    /// <summary>The letter key Y.</summary>
    Y,

    /// <summary>The letter key Z.</summary>
    Z,

    /// <summary>The digit key 0 on the main row (not the keypad).</summary>
    D0,

    /// <summary>The digit key 1 on the main row (not the keypad).</summary>
    D1,

    /// <summary>The digit key 2 on the main row (not the keypad).</summary>
    D2,

    /// <summary>The digit key 3 on the main row (not the keypad).</summary>
    D3,

    /// <summary>The digit key 4 on the main row (not the keypad).</summary>
    D4,

    /// <summary>The digit key 5 on the main row (not the keypad).</summary>
    D5,

    /// <summary>The digit key 6 on the main row (not the keypad).</summary>
    D6,

    /// <summary>The digit key 7 on the main row (not the keypad).</summary>
    D7,

    /// <summary>The digit key 8 on the main row (not the keypad).</summary>
    D8,

    /// <summary>The digit key 9 on the main row (not the keypad).</summary>
    D9,

    /// <summary>The function key F1.</summary>
    F1,

    /// <summary>The function key F2.</summary>
    F2,

    /// <summary>The function key F3.</summary>
    F3,

    /// <summary>The function key F4.</summary>
    F4,

    /// <summary>The function key F5.</summary>
    F5,

    /// <summary>The function key F6.</summary>
    F6,

    /// <summary>The function key F7.</summary>
    F7,

    /// <summary>The function key F8.</summary>
    F8,

    /// <summary>The function key F9.</summary>
    F9,

    /// <summary>The function key F10.</summary>
    F10,

    /// <summary>The function key F11.</summary>
    F11,

    /// <summary>The function key F12.</summary>
    F12,

    /// <summary>The Escape key; a text field being edited lets go of the keyboard on it.</summary>
    Escape,

    /// <summary>The Enter key of the main block.</summary>
    Enter,

    /// <summary>The Enter key of the numeric keypad, which hosts report apart from the main one.</summary>
    KeypadEnter,

    /// <summary>The Backspace key: deletes the character before the caret.</summary>
    Backspace,

    /// <summary>The Delete key: deletes the character after the caret.</summary>
    Delete,

    /// <summary>The Insert key.</summary>
    Insert,

    /// <summary>The Tab key.</summary>
    Tab,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>The left arrow key.</summary>
    Left,

    /// <summary>The right arrow key.</summary>
    Right,

    /// <summary>The up arrow key.</summary>
    Up,

    /// <summary>The down arrow key.</summary>
    Down,

    /// <summary>The Home key: moves the caret to the start of the text.</summary>
    Home,

    /// <summary>The End key: moves the caret to the end of the text.</summary>
    End,

    /// <summary>The Page Up key.</summary>
    PageUp,

    /// <summary>The Page Down key.</summary>
    PageDown,

    /// <summary>The Shift key left of the letters.</summary>
    LeftShift,

    /// <summary>The Shift key right of the letters.</summary>
    RightShift,

    /// <summary>The Control key on the left.</summary>
    LeftControl,

    /// <summary>The Control key on the right.</summary>
    RightControl,

    /// <summary>The Alt key on the left.</summary>
    LeftAlt,

    /// <summary>The Alt key on the right (AltGr on many layouts).</summary>
    RightAlt,

    /// <summary>The minus key of the main row.</summary>
    Minus,

    /// <summary>The plus (equals) key of the main row.</summary>
    Plus,

    /// <summary>The comma key.</summary>
    Comma,

    /// <summary>The full stop key.</summary>
    Period,
}
