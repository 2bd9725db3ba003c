namespace VelSistem;

/// The request codes of the session, the server module and the action joined by a dash.
public static class IstekKodlari
{
    /// Session check after the push connection came back while a table is on screen.
    public const string GirisKontrol = "giriskontrol-UyeGirisKontrol";

    /// The data sets newer than the stored stamp.
    public const string OyunBilgileri = "oyunbilgileri-bilgileriyukle";

    /// Sign-in with the stored token.
    public const string Giris = "giris-GirisYap";

    /// Sign-in as the device's guest.
    public const string Misafir = "giris-misafir";

    /// Sign-out.
    public const string CikisYap = "giris-CikisYap";

    /// The answer to the server's version question.
    public const string Versiyon = "versiyonkontrol-versiyonkontrol";

    /// Open the main panel; an underscore, not a dash, between the two words.
    public const string AnaPanel = "anapanel_anapanelac";

    /// The application went to the background or came back.
    public const string OyunPause = "oyun-oyunpause";

    /// The application quits.
    public const string OyunuKapat = "oyun-kapat";

    /// The digest of the device's hardware addresses.
    public const string MacKayit = "oyun-mackayit";

    /// A deep link that waited for the sign-in.
    public const string Deeplink = "oyun-deeplink";

    /// The device's push token.
    public const string FireBaseToken = "firebase-FireBaseToken";

    /// The inbox.
    public const string Mesajlar = "mesajlar-mesajlar";

    /// An inbox message was read.
    public const string MesajOku = "mesajlar-mesajoku";

    /// Deletes an inbox message.
    public const string MesajSil = "mesajlar-mesajsil";

    /// Asks for an invite link.
    public const string Davetiye = "oyuncu-davetiye";

    /// Enters a table by invitation.
    public const string MasayaGirDavet = "masayagir-masayagirdavet";
}
