namespace Engine.Widgets;

/// Where a layout group puts its children when they do not fill it.
public enum ChildAlignment
{
    /// Top edge, left side.
    UpperLeft,
    /// Top edge, centred.
    UpperCenter,
    /// Top edge, right side.
    UpperRight,
    /// Vertically centred, left side.
    MiddleLeft,
    /// Centred both ways.
    MiddleCenter,
    /// Vertically centred, right side.
    MiddleRight,
    /// Bottom edge, left side.
    LowerLeft,
    /// Bottom edge, centred.
    LowerCenter,
    /// Bottom edge, right side.
    LowerRight,
}
