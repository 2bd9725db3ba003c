namespace Engine.Widgets;

/// What fixes the shape of a <see cref="GridLayoutGroup"/>.
public enum GridConstraint
{
    /// As many cells per row or column as fit the rectangle.
    Flexible,
    /// <see cref="GridLayoutGroup.ConstraintCount"/> columns.
    FixedColumnCount,
    /// <see cref="GridLayoutGroup.ConstraintCount"/> rows.
    FixedRowCount,
}
