namespace Engine.Text.Shaping;

/// The base direction of a paragraph.
public enum TextDirection
{
    /// From the paragraph's first strong letter (rules P2 and P3 of UAX #9); left to right when it has none.
    Auto,
    /// Left to right whatever the letters are.
    LeftToRight,
    /// Right to left whatever the letters are.
    RightToLeft,
}
