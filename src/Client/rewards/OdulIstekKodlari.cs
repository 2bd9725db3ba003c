namespace VelSistem;

/// Request codes of the rewards, the promotions and the adverts.
public static class OdulIstekKodlari
{
    public const string BonusAl = "bonusal-bonusal";
    public const string BonusDurum = "bonusal-bonusdurum";
    public const string GunlukOdul = "oyun-gunlukodul";
    public const string GorevOdulToplandi = "gorevler-odultoplandi";
    public const string ReklamKodu = "reklamkodu-reklamkodu";
    public const string PuanKazan = "puankazan-puankazan";
    public const string ReklamGoster = "reklam-reklamgoster";
}
