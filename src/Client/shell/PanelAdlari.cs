namespace VelSistem;

/// The names of the panels under the panel root, each spelled once, as the code opens, finds and removes
/// them; <see cref="Yol"/> is a panel's path.
public static class PanelAdlari
{
    /// The main lobby panel.
    public const string Ana = "Ana";

    /// The sign-in panel.
    public const string Giris = "Giris";

    /// The registration form of a new account.
    public const string GirisKayit = "GirisKayit";

    /// The small waiting panel shown while a sign-in is under way.
    public const string LoadingMini = "LoadingMini";

    /// The one-time microphone notice.
    public const string MikrofonIzni = "MikrofonIzni";

    /// The intro video.
    public const string AcilisVideo = "AcilisVideo";

    /// The shop.
    public const string Market = "Market";

    /// The privacy notice over the sign-in panel.
    public const string Privacy = "Privacy";

    /// The top menu bar of the lobby.
    public const string MenuUst = "MenuUst";

    /// The table screen.
    public const string Masa = "Masa";

    /// The path of the panel <paramref name="ad"/> under the panel root, such as "/Panel/Ana".
    public static string Yol(string ad) => OyunMotoru.PanelYolu + "/" + ad;
}
