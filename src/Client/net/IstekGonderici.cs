using Engine.Logging;

namespace VelSistem;

/// Sends one request: adds the session id as "_t", logs it, GETs it through the transport and hands a
/// non-empty reply to <paramref name="receive"/>. No time-out and no retry: an unanswered request has no effect.
public sealed class IstekGonderici(string serverAdres, ITransport transport, Func<string?> oturum, DebugLog log, Action<string> receive)
{
    /// Sends <paramref name="Data"/>; the caller's object gains "_t" when a session id is stored.
    public void Gonder(JsonValue Data)
    {
        if (oturum() is { } sessionId) Data.Add("_t", sessionId);
        var metin = Data.Print();
        log.Info(LogMaskesi.Maskele("Giden : " + serverAdres + "?d=" + metin));
        // The whole text is one query value: left raw, an "&", "#" or "+" in a chat line would cut or change it.
        transport.Get(serverAdres + "?d=" + Uri.EscapeDataString(metin), govde =>
        {
            if (govde.Length == 0) return;
            log.Info(LogMaskesi.Maskele(metin + govde));
            receive(govde);
        });
    }
}
