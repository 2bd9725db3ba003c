namespace Engine.Input;

/// A key of the keyboard, independent of layout for letters and digits.
public enum Key
{
    /// No key.
    None,
    /// Letters.
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// Digits of the main row.
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    /// Editing and navigation.
    Space, Enter, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown, Left, Right, Up, Down,
    /// Function keys.
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// Modifier keys themselves.
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, LeftSuper, RightSuper,
}
