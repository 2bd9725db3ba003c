/*
 * The request methods of VelNetwork pass these strings to Istek.Komut, add any fields and hand the
 * JSON to Gonder, so changing a value changes the command the server receives.
 */
namespace VelSistem;

/// The request codes of friends, the player card, the leaderboards and the own profile.
public static class SosyalIstekKodlari
{
    public const string ArkadasListesi = "arkadaslar-liste";
    public const string EngelListesi = "arkadaslar-engelliste";
    public const string ArkadasAra = "arkadaslar-arkadasara";
    public const string ArkadasEkle = "oyuncu-arkadasekle";
    public const string ArkadasSil = "oyuncu-arkadassil";
    public const string ArkadaslikYanitla = "arkadaslar-istekyanitla";
    public const string KullaniciEngelle = "oyuncu-engelle";
    /// <summary>
    /// Carries only "UyeID", just like OyuncuEngeliKaldir, so the code alone tells the two unblock
    /// requests apart.
    /// </summary>
    public const string ArkadasEngelKaldir = "arkadaslar-engelikaldir";
    public const string OyuncuEngeliKaldir = "oyuncu-engelikaldir";
    public const string ReferansListesi = "arkadaslar-referanslistesi";
    public const string OyuncuBilgi = "oyuncu-bilgi";
    /// <summary>
    /// Goes out only with a non-empty message; for an empty one SikayetEt just shows a notice.
    /// </summary>
    public const string SikayetEt = "oyuncu-sikayetet";
    public const string HataBildir = "oyuncu-hatabildir";
    /// <summary>
    /// No field names the period, so the three ranking requests differ by code alone.
    /// </summary>
    public const string SkorListesiHaftalik = "skorlistesi-haftalik";
    public const string SkorListesiAylik = "skorlistesi-aylik";
    public const string SkorListesi = "skorlistesi-genel";
    public const string Profilim = "profil-bilgi";
    public const string ProfilKayit = "profil-kayit";
    public const string HesapSil = "profil-hesabimisil";

    /// Entering a table, sent by the friends list's join control.
    public const string MasayaGir = "masayagir-masayagir";
}
