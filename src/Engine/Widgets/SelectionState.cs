namespace Engine.Widgets;

/// The look a control shows, from its interactable flag and the pointer.
public enum SelectionState
{
    /// Resting.
    Normal,
    /// The pointer is over it.
    Highlighted,
    /// Held down with the pointer over it.
    Pressed,
    /// Not interactable.
    Disabled,
}
