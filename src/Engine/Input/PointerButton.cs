namespace Engine.Input;

/// A button of the pointer.
public enum PointerButton
{
    /// The primary button (or a touch).
    Left,
    /// The secondary button.
    Right,
    /// The wheel button.
    Middle,
}
