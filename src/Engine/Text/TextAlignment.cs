namespace Engine.Text;

/// Where text sits in its rectangle: vertical position then horizontal position.
public enum TextAlignment
{
    /// Top edge, left edge.
    TopLeft,
    /// Top edge, centred.
    TopCenter,
    /// Top edge, right edge.
    TopRight,
    /// Centred vertically, left edge.
    MiddleLeft,
    /// Centred both ways.
    MiddleCenter,
    /// Centred vertically, right edge.
    MiddleRight,
    /// Bottom edge, left edge.
    BottomLeft,
    /// Bottom edge, centred.
    BottomCenter,
    /// Bottom edge, right edge.
    BottomRight,
}
