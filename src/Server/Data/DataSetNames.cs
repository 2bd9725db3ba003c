namespace OkeyServer.Data;

/// Names of the data sets as fields of the data-set event, each the name of its file in the data folder.
public static class DataSetNames
{
    /// Translations: language code to Turkish text to translated text.
    public const string Diller = "Diller";

    /// The previous week's and month's final rankings.
    public const string SiralamaOduller = "SiralamaOduller";

    /// Server settings: picture addresses and the avatar cache size.
    public const string Ayarlar = "Ayarlar";

    /// The daily rewards of a week.
    public const string GunlukOduller = "GunlukOduller";

    /// Rooms and their point levels.
    public const string Puanlar = "Puanlar";

    /// Gifts.
    public const string Hediyeler = "Hediyeler";

    /// Tasks.
    public const string Gorevler = "Gorevler";

    /// The table bonus chain.
    public const string Bonuslar = "Bonuslar";

    /// Ready-made chat phrases.
    public const string MesajListesi = "MesajListesi";

    /// Promotion-code tabs.
    public const string KampanyaReklam = "KampanyaReklam";

    /// Every set, in the order the client stores them.
    public static readonly IReadOnlyList<string> All =
        [Diller, SiralamaOduller, Ayarlar, GunlukOduller, Puanlar, Hediyeler, Gorevler, Bonuslar, MesajListesi, KampanyaReklam];
}
