using Engine.Platform;

namespace Client.Tests.Lobby;

/// A clipboard that keeps what was put on it.
sealed class SahtePano : IClipboard
{
    public string? Metin { get; private set; }

    public string? GetText() => Metin ?? "";

    public bool SetText(string text)
    {
        Metin = text;
        return true;
    }
}
