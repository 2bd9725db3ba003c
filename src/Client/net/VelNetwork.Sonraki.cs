namespace VelSistem;

// Handlers of events whose features come later: each does nothing until its feature fills it.
public sealed partial class VelNetwork
{
    // Filled by table invitations.
    void OnDavetListesi(JsonValue? d) { }

    // Filled by table invitations.
    void OnDavetListesiOzel(JsonValue? d) { }

    // Filled by table invitations.
    void OnDavetEt(JsonValue? d) { }

    // Filled by gifts.
    void OnHediyeGonder(JsonValue? d) { }

    // Filled by table chat.
    void OnMesajGonder(JsonValue? d) { }

    // Filled by pairs, emojis and the gift flight.
    void OnChatEmojiGonder(JsonValue? d) { }

    // Filled by voice chat and speaking rights.
    void OnKonusmaIstek(JsonValue? d) { }

    // Filled by voice chat and speaking rights.
    void OnKonusmaListesi(JsonValue? d) { }

    // Filled by voice chat and speaking rights.
    void OnMisafirKonusma(JsonValue? d) { }

    // Filled by voice chat and speaking rights.
    void OnMisafirGirisBildirim(JsonValue? d) { }

    // Filled by voice chat and speaking rights.
    void OnSesKanalGir(JsonValue? d) { }

}
