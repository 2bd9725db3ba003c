using Engine.Platform;
using Raylib_cs;

namespace Engine.Hosting.Window;

/// The system clipboard through the window (GLFW), which needs no clipboard tool installed. Main thread
/// only, while the window is open.
public sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc />
    public string? GetText() => Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : null;

    /// <inheritdoc />
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
