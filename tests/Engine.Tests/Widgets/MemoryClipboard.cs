using Engine.Platform;

namespace Engine.Tests.Widgets;

/// A clipboard that lives in memory, for tests.
public sealed class MemoryClipboard : IClipboard
{
    /// The text on the clipboard.
    public string Text = "";

    /// <inheritdoc />
    public string? GetText() => Text;

    /// <inheritdoc />
    public bool SetText(string text)
    {
        Text = text;
        return true;
    }
}
