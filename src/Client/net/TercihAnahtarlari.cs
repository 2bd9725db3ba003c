namespace VelSistem;

/// The preference keys of the session.
public static class TercihAnahtarlari
{
    /// The session id, sent as "_t" with every request.
    public const string SessionId = "session_id";

    /// The sign-in token of the token sign-in.
    public const string TokenId = "token_id";

    /// The user id; kept, read by nothing in the client.
    public const string Id = "id";

    /// The user name; kept, read by nothing in the client.
    public const string Kullanici = "kullanici";

    /// The stamp of the stored data sets; empty when none.
    public const string AyarTarih = "AyarTarih";

    /// The interface language: "TR", "EN" or "AR".
    public const string DefaultLang = "DefaultLang";

    /// "true" once the microphone prompt was shown.
    public const string MikrofonIzni = "MikrofonIzni";

    /// A deep link waiting for the sign-in.
    public const string Deeplink = "deeplink";

    /// The quick play option last applied (integer, default 0): 0 alone, 1 with partners.
    public const string HemenOyna = "HemenOyna";

    /// Microphone on (integer 0 or 1).
    public const string AyarlarMikrofon = "Ayarlar_Mikrofon";

    /// Sound on (integer 0 or 1).
    public const string AyarlarSes = "Ayarlar_Ses";

    /// The stored translations, the data set "Diller": read by the translation engine at start.
    public const string BilgilerDiller = "Bilgiler_Diller";

    /// Sound effects on (integer 0 or 1, default 1): the quick settings' effects switch.
    public const string AyarlarEfektler = "Ayarlar_Efektler";

    /// Vibration on (integer 0 or 1, default 1).
    public const string AyarlarTitresim = "Ayarlar_Titresim";

    /// The four keys that a sign-out or a refused sign-in deletes together.
    public static readonly IReadOnlyList<string> Kimlik = [Id, Kullanici, TokenId, SessionId];
}
