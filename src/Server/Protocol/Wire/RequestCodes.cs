namespace OkeyServer.Protocol.Wire;

/// Request codes: the server module and the action joined by a dash (the main panel's by an underscore).
public static class RequestCodes
{
    /// Token sign-in.
    public const string SignIn = "giris-GirisYap";

    /// Guest sign-in by device id.
    public const string GuestSignIn = "giris-misafir";

    /// Google sign-in.
    public const string GoogleSignIn = "giris-googlegiris";

    /// Facebook sign-in.
    public const string FacebookSignIn = "giris-facebookgiris";

    /// Apple sign-in.
    public const string AppleSignIn = "giris-applegiris";

    /// Game Center sign-in.
    public const string GameCenterSignIn = "giris-gamecenter";

    /// Sign-out.
    public const string SignOut = "giris-CikisYap";

    /// The data sets.
    public const string GameInfo = "oyunbilgileri-bilgileriyukle";

    /// Session check after the push connection reconnects.
    public const string SessionCheck = "giriskontrol-UyeGirisKontrol";

    /// The client's version answer.
    public const string Version = "versiyonkontrol-versiyonkontrol";

    /// Open the main panel.
    public const string MainPanel = "anapanel_anapanelac";

    /// The hash of the device's network addresses.
    public const string MacHash = "oyun-mackayit";

    /// The application went to the background or came back.
    public const string Pause = "oyun-oyunpause";

    /// The application quits.
    public const string Quit = "oyun-kapat";

    /// The entry codes: the ones sent as "_e", the only ones accepted without a session.
    public static readonly IReadOnlySet<string> Entry = new HashSet<string>(StringComparer.Ordinal)
    {
        SignIn, GuestSignIn, GoogleSignIn, FacebookSignIn, AppleSignIn, GameCenterSignIn, SignOut, GameInfo,
    };
}
