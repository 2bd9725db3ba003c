namespace Engine.Input;

/// A set of pointer buttons.
[Flags]
public enum PointerButtons
{
    /// No button.
    None = 0,
    /// The primary button.
    Left = 1 << PointerButton.Left,
    /// The secondary button.
    Right = 1 << PointerButton.Right,
    /// The wheel button.
    Middle = 1 << PointerButton.Middle,
}
