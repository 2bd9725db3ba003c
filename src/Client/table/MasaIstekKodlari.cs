/*
 * Holds only compile-time strings, with no logic or state; each value is two lowercase parts
 * joined by one hyphen, and related codes can share the first part.
 */
namespace VelSistem.Masa;

/// The request codes of the table family.
public static class MasaIstekKodlari
{
    public const string MasayaGir = "masayagir-masayagir";
    /// <summary>
    /// Begins with the whole of MasayaGir's value, so a prefix test would confuse the two; compare
    /// complete strings. The same holds for MasayaOturOto and TasCekGeri.
    /// </summary>
    public const string MasayaGirDavet = "masayagir-masayagirdavet";
    public const string MasayaOtur = "masayaotur-masayaotur";
    public const string MasayaOturOto = "masayaotur-masayaoturoto";
    public const string MasadanCik = "masadancik-masadancik";
    public const string OyunBasla = "masaoyunbaslat-basla";
    public const string MasaNetGuncelle = "masayiguncelle-masayiguncelle";
    public const string SureGeriSay = "uyecron-cronmasa";
    public const string MasaMisafir = "masamisafir-masamisafir";
    public const string MasaKontrol = "masakontrol-masakontrol";
    public const string TasAt = "masatasat-tasat";
    public const string TasCek = "masatascek-tascek";
    public const string TasCekGeri = "masatascek-tascekgeri";
    public const string TaslariGeriTopla = "masataslarigeritopla-taslarigeritopla";
    public const string OyunBitir = "masaoyunbitir-oyunbitir";
    public const string HemenOyna = "hemenoyna-oyna";
    public const string PerDiz = "masaseridiz-perdiz";
    public const string MasaSkorListesi = "masaskorlistesi-masaskorlistesi";
    public const string CifteGit = "masacift-ciftegit";
    /// <summary>
    /// Shares its first part with CifteGit, so only the second part tells them apart.
    /// </summary>
    public const string YerdekiTaslar = "masacift-yerdekitaslar";
}
