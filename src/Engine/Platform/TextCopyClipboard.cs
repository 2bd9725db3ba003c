using Engine.Logging;
using TextCopy;

namespace Engine.Platform;

/// The clipboard through the TextCopy package. Where the system has no clipboard tool (a Linux
/// desktop without xsel or wl-clipboard) the calls fail, are logged once, and report failure.
public sealed class TextCopyClipboard(DebugLog log) : IClipboard
{
    bool warned;

    /// <inheritdoc />
    public string? GetText()
    {
        try { return ClipboardService.GetText() ?? ""; }
        catch (Exception e)
        {
            Warn(e);
            return null;
        }
    }

    /// <inheritdoc />
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            ClipboardService.SetText(text);
            return true;
        }
        catch (Exception e)
        {
            Warn(e);
            return false;
        }
    }

    void Warn(Exception e)
    {
        if (warned) return;
        warned = true;
        log.Warning($"clipboard: not available: {e.Message}");
    }
}
