namespace Engine.Platform;

/// The system clipboard's text.
public interface IClipboard
{
    /// The text on the clipboard; "" when empty; null when the clipboard cannot be read.
    string? GetText();

    /// Puts text on the clipboard; false when the clipboard cannot be written.
    bool SetText(string text);
}
