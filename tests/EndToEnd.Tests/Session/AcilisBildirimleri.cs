namespace EndToEnd.Tests.Session;

/// The answers a first start's one-time notices wait for, front one first, and the guest button beneath them.
static class AcilisBildirimleri
{
    /// The microphone notice's "not now" and the privacy notice's accept.
    public static readonly IReadOnlyList<string> Yanitlar = ["/Panel/MikrofonIzni/Kutu/Butonlar/SimdiDegil", "/Panel/Privacy/Kutu/KabulEt"];

    /// The sign-in panel's guest button.
    public const string MisafirButonu = "/Panel/Giris/Kart/MisafirButon";

    /// Frames after the sign-in panel appears until the notice it opens when it starts is laid out.
    public const int GirisKareleri = 2;
}
