namespace Engine.Text;

/// What happens to text that does not fit its rectangle.
public enum TextOverflow
{
    /// Everything is shown, past the edges if need be.
    Overflow,
    /// Lines that do not fit the height are dropped, and without wrapping so is what passes the right edge.
    Truncate,
    /// As <see cref="Truncate"/>, and the last line shown ends in "…" where something was cut.
    Ellipsis,
}
