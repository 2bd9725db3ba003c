namespace VelSistem;

/// The request codes of the sign-in providers, the registration form and the push token.
public static class GirisIstekKodlari
{
    /// The registration form.
    public const string GirisKayit = "uye-GirisKayit";

    /// Google sign-in.
    public const string Google = "giris-googlegiris";

    /// Facebook sign-in.
    public const string Facebook = "giris-facebookgiris";

    /// Apple sign-in.
    public const string Apple = "giris-applegiris";

    /// Game Center sign-in.
    public const string GameCenter = "giris-gamecenter";

    /// A push message the device received.
    public const string FireBaseReceive = "firebase-FireBaseReceive";
}
