namespace VelSistem;

/// The updater's texts and error codes, as the user and the support team see them. The texts are the
/// translation keys; the codes stay as they are in every language, for the support team.
public static class GuncellemeMetinleri
{
    /// The error panel's message, its first line.
    public const string HataAciklamasi = "Oyun Yüklenirken Hata Oluştu. Lütfen Oyunu Kapatıp Yeniden Başlatın. Sorun Devam Ederse Bizimle İletişime Geçiniz.";

    /// The label before the code on the error panel's second line.
    public const string HataKoduEtiketi = "Hata Kodu : ";

    /// The error panel's text in Turkish; the code of the last failure follows it. Two keys, since a
    /// translation key cannot hold a line break.
    public const string HataPaneli = HataAciklamasi + "\n" + HataKoduEtiketi;

    /// The status line while bundles download; the progress follows as " % " and a whole number.
    public const string Guncelleniyor = "Güncelleniyor..";

    /// The status line once every bundle has arrived.
    public const string Tamamlandi = "Tamamlandı.";

    /// The connection failed or did not answer in time.
    public const string BaglantiHatasi = "Hata : A-401";

    /// The answer could not be used: not a list, too large, a bad bundle name, or a file that could not be written.
    public const string VeriHatasi = "Hata : A-402";

    /// The server answered with an HTTP error status.
    public const string DurumHatasi = "Hata : A-403";

    /// The device has no network at all.
    public const string AgYok = "Hata : A-404";

    /// The retry's word on the status line.
    public const string YenidenDeneniyorMetni = "Yeniden Deneniyor..";

    /// The retry's suffix of the status line around the start count, with <paramref name="metin"/> (the
    /// translation of <see cref="YenidenDeneniyorMetni"/>) as its word.
    public static string YenidenDeneniyor(int hataSay, string metin = YenidenDeneniyorMetni) => " " + metin + " ( " + hataSay + " )";
}
