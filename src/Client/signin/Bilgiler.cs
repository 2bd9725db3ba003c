namespace VelSistem;

/// The option lists of the registration form and the profile editor, each a JSON array of texts.
public static class Bilgiler
{
    /// The oldest year of birth offered.
    public const int EnEskiYil = 1940;

    /// How many years before this one the year list starts: younger players cannot register.
    public const int EnGencYas = 15;

    static readonly string[] IlAdlari =
    [
        "İstanbul", "Ankara", "İzmir", "Adana", "Adıyaman", "Afyonkarahisar", "Ağrı", "Aksaray", "Amasya", "Antalya",
        "Ardahan", "Artvin", "Aydın", "Balıkesir", "Bartın", "Batman", "Bayburt", "Bilecik", "Bingöl", "Bitlis",
        "Bolu", "Burdur", "Bursa", "Çanakkale", "Çankırı", "Çorum", "Denizli", "Diyarbakır", "Düzce", "Edirne",
        "Elazığ", "Erzincan", "Erzurum", "Eskişehir", "Gaziantep", "Giresun", "Gümüşhane", "Hakkari", "Hatay", "Iğdır",
        "Isparta", "Kahramanmaraş", "Karabük", "Karaman", "Kars", "Kastamonu", "Kayseri", "Kırıkkale", "Kırklareli", "Kırşehir",
        "Kilis", "Kocaeli", "Konya", "Kütahya", "Malatya", "Manisa", "Mardin", "Mersin", "Muğla", "Muş",
        "Nevşehir", "Niğde", "Ordu", "Osmaniye", "Rize", "Sakarya", "Samsun", "Siirt", "Sinop", "Sivas",
        "Şanlıurfa", "Şırnak", "Tekirdağ", "Tokat", "Trabzon", "Tunceli", "Uşak", "Van", "Yalova", "Yozgat", "Zonguldak",
    ];

    /// "Erkek", "Kadın", "Belirtmek İstemiyorum".
    public static JsonValue Cinsiyetler() => Dizi([Cinsiyet.Erkek, Cinsiyet.Kadin, Cinsiyet.Belirtilmemis]);

    /// The 81 provinces: İstanbul, Ankara and İzmir first, then the others in Turkish alphabetical order.
    public static JsonValue Iller() => Dizi(IlAdlari);

    /// "01" to "31".
    public static JsonValue Gun() => Dizi(Enumerable.Range(1, 31).Select(IkiHane));

    /// "01" to "12".
    public static JsonValue Ay() => Dizi(Enumerable.Range(1, 12).Select(IkiHane));

    /// This year minus 15, then each year before it down to 1940, by the session's clock.
    public static JsonValue Yil() => Yil(OyunMotoru.UnixTimeToDateTime(OyunMotoru.UnixTime()).Year);

    /// <paramref name="buYil"/> minus 15, then each year before it down to 1940.
    public static JsonValue Yil(int buYil)
    {
        var ilk = buYil - EnGencYas;
        return Dizi(Enumerable.Range(0, Math.Max(0, ilk - EnEskiYil + 1)).Select(i => (ilk - i).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// Splits a "year-month-day" text into "Yil", "Ay" and "Gun"; a missing part is left out.
    public static JsonValue DateToJSON(string data)
    {
        var parcalar = (data ?? "").Split('-');
        var tarih = JsonValue.NewObject();
        string[] adlar = ["Yil", "Ay", "Gun"];
        for (var i = 0; i < adlar.Length && i < parcalar.Length; i++) tarih.Add(adlar[i], parcalar[i]);
        return tarih;
    }

    static string IkiHane(int sayi) => sayi.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    static JsonValue Dizi(IEnumerable<string> metinler)
    {
        var dizi = JsonValue.NewArray();
        foreach (var metin in metinler) dizi.Add(JsonValue.FromText(metin));
        return dizi;
    }
}
