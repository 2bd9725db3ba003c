namespace VelSistem;

/// The updater's texts and error codes, as the user and the support team see them.
public static class GuncellemeMetinleri
{
    /// The error panel's text; the code of the last failure follows it.
    public const string HataPaneli = "Oyun Yüklenirken Hata Oluştu. Lütfen Oyunu Kapatıp Yeniden Başlatın. Sorun Devam Ederse Bizimle İletişime Geçiniz.\nHata Kodu : ";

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

    /// The retry's suffix of the status line around the start count.
    public static string YenidenDeneniyor(int hataSay) => " Yeniden Deneniyor.. ( " + hataSay + " )";
}
