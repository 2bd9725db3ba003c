namespace Engine.Input;

/// A key of the keyboard, independent of layout for letters and digits.
public enum Key
{
    /// No key.
    None,
    /// The A key.
    A,
    /// The B key.
    B,
    /// The C key.
    C,
    /// The D key.
    D,
    /// The E key.
    E,
    /// The F key.
    F,
    /// The G key.
    G,
    /// The H key.
    H,
    /// The I key.
    I,
    /// The J key.
    J,
    /// The K key.
    K,
    /// The L key.
    L,
    /// The M key.
    M,
    /// The N key.
    N,
    /// The O key.
    O,
    /// The P key.
    P,
    /// The Q key.
    Q,
    /// The R key.
    R,
    /// The S key.
    S,
    /// The T key.
    T,
    /// The U key.
    U,
    /// The V key.
    V,
    /// The W key.
    W,
    /// The X key.
    X,
    /// The Y key.
    Y,
    /// The Z key.
    Z,
    /// The 0 key of the main row.
    D0,
    /// The 1 key of the main row.
    D1,
    /// The 2 key of the main row.
    D2,
    /// The 3 key of the main row.
    D3,
    /// The 4 key of the main row.
    D4,
    /// The 5 key of the main row.
    D5,
    /// The 6 key of the main row.
    D6,
    /// The 7 key of the main row.
    D7,
    /// The 8 key of the main row.
    D8,
    /// The 9 key of the main row.
    D9,
    /// The space bar.
    Space,
    /// The enter (return) key.
    Enter,
    /// The escape key.
    Escape,
    /// The tab key.
    Tab,
    /// The backspace key.
    Backspace,
    /// The delete key.
    Delete,
    /// The insert key.
    Insert,
    /// The home key.
    Home,
    /// The end key.
    End,
    /// The page-up key.
    PageUp,
    /// The page-down key.
    PageDown,
    /// The left arrow.
    Left,
    /// The right arrow.
    Right,
    /// The up arrow.
    Up,
    /// The down arrow.
    Down,
    /// The function key F1.
    F1,
    /// The function key F2.
    F2,
    /// The function key F3.
    F3,
    /// The function key F4.
    F4,
    /// The function key F5.
    F5,
    /// The function key F6.
    F6,
    /// The function key F7.
    F7,
    /// The function key F8.
    F8,
    /// The function key F9.
    F9,
    /// The function key F10.
    F10,
    /// The function key F11.
    F11,
    /// The function key F12.
    F12,
    /// The left shift key.
    LeftShift,
    /// The right shift key.
    RightShift,
    /// The left control key.
    LeftControl,
    /// The right control key.
    RightControl,
    /// The left alt key.
    LeftAlt,
    /// The right alt key.
    RightAlt,
    /// The left system (Windows, Command) key.
    LeftSuper,
    /// The right system (Windows, Command) key.
    RightSuper,
}
