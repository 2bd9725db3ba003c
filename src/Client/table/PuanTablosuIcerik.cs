using System.Globalization;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem.Masa;

/// The score table "PuanTablosu": one row per hand played with every column's points and penalty, a totals row
/// (by player, or by partnership), the table's kind in the heads, and a close 10 s after the last fill.
public sealed class PuanTablosuIcerik : Component
{
    /// The panel's name and template.
    public const string PanelAdi = "PuanTablosu";

    /// Seconds the table stays after its last fill.
    public const int KapanmaSuresi = 10;

    /// The column of each seat: partners side by side ("k" with "g", "d" with "b"), otherwise play order.
    public static IReadOnlyList<string> Sutunlar(bool esli) => esli ? EsliSutunlar : TekSutunlar;

    static readonly string[] EsliSutunlar = ["k", "g", "d", "b"], TekSutunlar = ["k", "b", "g", "d"];

    /// The four column heads: picture and name.
    public List<GameObject> OyuncuResimler = [];
    public List<Text> OyuncuIsimler = [];

    /// Header texts: 0 the kind, 2 assisted or not, 3 the number of hands.
    public List<Text> MasaBilgileri = [];

    /// The templates of a hand row and of the two totals rows, kept inactive.
    public GameObject ElSkorObj = null!;
    public GameObject ToplamSkorObj = null!;
    public GameObject ToplamSkorEsliObj = null!;

    /// The parent of the rows.
    public GameObject ElSkorContent = null!;

    /// The running totals per column.
    public float[] Toplamlar = new float[4];

    /// The number of hands, as the heads show it.
    public const string ElYazisi = "{0} El";

    /// True while the table shows a hand's end that opened it, rather than scores the player asked for.
    public bool ElSonu;

    RoutineHandle? kapanis;
    bool esli;

    /// Fills the table from a score payload ("sk") for the table <paramref name="masa"/>.
    public void SkorListesiOlustur(JsonValue Data, Masa masa)
    {
        ArgumentNullException.ThrowIfNull(Data);
        ArgumentNullException.ThrowIfNull(masa);
        esli = masa.Ayarlar.Esli == "1";
        PuanListesiOlustur(masa);
        GerisayKapat();
        // A payload without hands only refreshes the heads and the close.
        if (Data["sk"] is not { IsArray: true, Count: > 0 } eller) return;
        OyunMotoru.ElementAltSil(ElSkorContent);
        Array.Clear(Toplamlar);
        var e = 0;
        foreach (var el in eller.Values) ElSkorOlustur(el, e++);
        if (esli) ToplamSkorEsliOlustur();
        else ToplamSkorOlustur();
    }

    /// The heads: the kind, assisted or not, the number of hands, and each seated player's picture and name.
    public void PuanListesiOlustur(Masa masa)
    {
        ArgumentNullException.ThrowIfNull(masa);
        Yaz(0, esli ? "Esli" : "Tek");
        Yaz(2, masa.Ayarlar.Yardimli == "0" ? "Yardımsız" : "Yardımlı");
        if (MasaBilgileri.Count > 3) MasaBilgileri[3].Value = Cevir(ElYazisi, [KeyValuePair.Create("{0}", masa.Ayarlar.ElSayi)]);
        var sutunlar = Sutunlar(esli);
        for (var c = 0; c < sutunlar.Count && c < OyuncuIsimler.Count; c++)
        {
            var oyuncu = masa.MasaOyuncular.OyuncuBilgiYon(sutunlar[c]);
            OyuncuIsimler[c].Value = oyuncu?.OyuncuAdi ?? "";
            if (oyuncu is not null && c < OyuncuResimler.Count) VelNetwork._VelNetwork?.UyeResim(oyuncu.OyuncuResim, oyuncu.OyuncuAvatar, OyuncuResimler[c]);
        }
    }

    /// Adds the row of hand <paramref name="el"/> (from 0) and adds its points and penalties to the totals.
    public void ElSkorOlustur(JsonValue Data, int el)
    {
        ArgumentNullException.ThrowIfNull(Data);
        var satir = OyuncuSatiri.Yeni(ElSkorObj, ElSkorContent);
        satir.Rect.LocalScale = System.Numerics.Vector2.One;
        if (satir.GetComponent<ElSkorIcerik>() is not { } icerik) return;
        icerik.ElSayisi.Value = (el + 1).ToString(CultureInfo.InvariantCulture);
        var sutunlar = Sutunlar(esli);
        for (var c = 0; c < sutunlar.Count; c++)
        {
            var (p, ceza) = (Sayi(Data[sutunlar[c]]?["p"]), Sayi(Data[sutunlar[c]]?["c"]));
            if (c < icerik.OyuncuPuanlar.Count) icerik.OyuncuPuanlar[c].Value = Yazi(p);
            if (c < icerik.OyuncuCezalar.Count) icerik.OyuncuCezalar[c].Value = Yazi(ceza);
            Toplamlar[c] += p + ceza;
        }
    }

    /// The totals row, one number per column.
    public void ToplamSkorOlustur() => Toplam(ToplamSkorObj, Toplamlar);

    /// The totals row of a partner game: the two partnerships.
    public void ToplamSkorEsliOlustur() => Toplam(ToplamSkorEsliObj, [Toplamlar[0] + Toplamlar[1], Toplamlar[2] + Toplamlar[3]]);

    /// (Re)starts the close: the table goes when the count, from 10, is no longer positive.
    public void GerisayKapat()
    {
        kapanis?.Stop();
        kapanis = StartRoutine(Gerisay());
    }

    /// Destroys the table.
    public void Kapat() => GameObject.Destroy();

    IEnumerator<Wait> Gerisay()
    {
        for (var kalan = KapanmaSuresi; kalan > 0; kalan--) yield return Wait.Seconds(1);
        GameObject.Destroy();
    }

    void Toplam(GameObject sablon, float[] degerler)
    {
        var satir = OyuncuSatiri.Yeni(sablon, ElSkorContent);
        satir.Rect.LocalScale = System.Numerics.Vector2.One;
        if (satir.GetComponent<ToplamSkorIcerik>() is not { } icerik) return;
        for (var c = 0; c < degerler.Length && c < icerik.puanlar.Count; c++) icerik.puanlar[c].Value = Yazi(degerler[c]);
    }

    void Yaz(int i, string metin)
    {
        if (i < MasaBilgileri.Count) MasaBilgileri[i].Value = Cevir(metin);
    }

    static string Cevir(string metin, IEnumerable<KeyValuePair<string, string>>? param = null) =>
        LanguageEngine.Instance?.Cevir(metin, param) ?? metin.Replace("{0}", param?.FirstOrDefault().Value, StringComparison.Ordinal);

    static float Sayi(JsonValue? deger) =>
        float.TryParse(deger?.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0;

    static string Yazi(float deger) => deger.ToString(CultureInfo.InvariantCulture);
}
