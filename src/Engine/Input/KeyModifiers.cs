namespace Engine.Input;

/// Modifier keys held during a key press.
[Flags]
public enum KeyModifiers
{
    /// None held.
    None = 0,
    /// Either shift key.
    Shift = 1,
    /// Either control key.
    Control = 2,
    /// Either alt key.
    Alt = 4,
    /// Either super (command, windows) key.
    Super = 8,
}
