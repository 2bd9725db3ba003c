namespace Engine.Widgets;

/// What Enter does in an <see cref="InputField"/>.
public enum InputLineType
{
    /// One line: Enter submits and ends editing.
    SingleLine,
    /// Several lines: Enter starts a new line.
    MultiLineNewline,
}
