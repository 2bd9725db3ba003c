namespace Engine.Widgets;

/// The direction a <see cref="GridLayoutGroup"/> fills first.
public enum GridAxis
{
    /// Rows are filled first.
    Horizontal,
    /// Columns are filled first.
    Vertical,
}
