namespace Engine.Widgets;

/// The corner a <see cref="GridLayoutGroup"/> puts its first child in.
public enum GridCorner
{
    /// Top-left.
    UpperLeft,
    /// Top-right.
    UpperRight,
    /// Bottom-left.
    LowerLeft,
    /// Bottom-right.
    LowerRight,
}
