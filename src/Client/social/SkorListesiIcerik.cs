using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The leaderboard panel "SkorListesi": the weekly, monthly and overall rankings with the own row of each, the
/// weekly and monthly prizes, and the final rankings of the previous week and month.
public sealed class SkorListesiIcerik : PanelBase
{
    /// The panel's name and template.
    public const string PanelAdi = "SkorListesi";

    /// The prize detail panel.
    public const string OdulPaneli = "PuanListe_Odul";

    public GameObject SkorListesiContent = null!;
    public GameObject SkorListesiAylikContent = null!;
    public GameObject SkorListesiGenelContent = null!;
    public GameObject SkorListesiOncekiHaftaContent = null!;
    public GameObject SkorListesiOncekiAyContent = null!;
    public GameObject OdulContent = null!;
    public GameObject OdulAylikContent = null!;
    public GameObject SkorListesiOyuncu = null!;
    public SkorListesiOyuncuIcerik SkorListesiOyuncuHafta = null!;
    public SkorListesiOyuncuIcerik SkorListesiOyuncuAylik = null!;
    public SkorListesiOyuncuIcerik SkorListesiOyuncuGenel = null!;
    public GameObject OdulYazi = null!;
    public GameObject OdulResim = null!;

    /// Start, once: the opening slide and the previous periods' lists, numbered from 1 in the data set's order.
    protected override void Start()
    {
        base.Start();
        OncekiListe(VelNetwork.SiralamaOdul?["Haftalik"], SkorListesiOncekiHaftaContent);
        OncekiListe(VelNetwork.SiralamaOdul?["Aylik"], SkorListesiOncekiAyContent);
    }

    public void SkorListesiHaftalik(JsonValue Data) => Sirala(Data, SkorListesiContent, SkorListesiOyuncuHafta, OdulContent);

    public void SkorListesiAylik(JsonValue Data) => Sirala(Data, SkorListesiAylikContent, SkorListesiOyuncuAylik, OdulAylikContent);

    public void SkorListesi(JsonValue Data) => Sirala(Data, SkorListesiGenelContent, SkorListesiOyuncuGenel, null);

    /// Adds one ranked row from <paramref name="Data"/> under <paramref name="container"/>.
    public void ListeOlustur(JsonValue Data, GameObject template, GameObject container)
    {
        var satir = OyuncuSatiri.Yeni(template, container);
        satir.Rect.LocalScale = System.Numerics.Vector2.One;
        if (satir.GetComponent<SkorListesiOyuncuIcerik>() is not { } icerik) return;
        icerik.OyuncuData = Data;
        icerik.Baslat();
    }

    public void OdulListesiYaziOlustur(JsonValue odul) => OdulYaziOlustur(odul, OdulContent);

    public void OdulListesiResimOlustur(JsonValue odul) => OdulResimOlustur(odul, OdulContent);

    public void OdulListesiAylikYaziOlustur(JsonValue odul) => OdulYaziOlustur(odul, OdulAylikContent);

    public void OdulListesiAylikResimOlustur(JsonValue odul) => OdulResimOlustur(odul, OdulAylikContent);

    /// Destroys the panel.
    public void Kapat() => GameObject.Destroy();

    void Sirala(JsonValue Data, GameObject kap, SkorListesiOyuncuIcerik kendi, GameObject? odulKap)
    {
        // An empty or missing list keeps the rows on screen, as a missing prize list keeps the prizes.
        if (Data["il"] is { IsArray: true, Count: > 0 } liste)
        {
            OyunMotoru.ElementAltSil(kap);
            foreach (var oyuncu in liste.Values) ListeOlustur(oyuncu, SkorListesiOyuncu, kap);
        }
        if (Data["ly"] is { } ly)
        {
            kendi.OyuncuData = ly;
            kendi.Baslat();
        }
        if (odulKap is null || Data["tp"] is not { IsArray: true } oduller) return;
        OyunMotoru.ElementAltSil(odulKap);
        foreach (var odul in oduller.Values)
        {
            if (odul["Tip"]?.Text == "Yazi") OdulYaziOlustur(odul, odulKap);
            else OdulResimOlustur(odul, odulKap);
        }
    }

    void OncekiListe(JsonValue? liste, GameObject kap)
    {
        OyunMotoru.ElementAltSil(kap);
        if (liste is not { IsArray: true }) return;
        var sira = 1;
        foreach (var oyuncu in liste.Values)
        {
            // A copy: the stored data set is not changed by numbering it.
            var kopya = JsonValue.Parse(oyuncu.Print());
            if (kopya.IsObject) kopya.Add("sira", (sira++).ToString(System.Globalization.CultureInfo.InvariantCulture));
            ListeOlustur(kopya, SkorListesiOyuncu, kap);
        }
    }

    void OdulYaziOlustur(JsonValue odul, GameObject kap)
    {
        var kart = OyuncuSatiri.Yeni(OdulYazi, kap);
        Yaz(kart, 1, odul["Altin"]?.Text);
        Yaz(kart, 3, odul["Baslik"]?.Text);
        OyuncuSatiri.Tiklaninca(kart, () => OdulDetay(odul, altin: true));
    }

    void OdulResimOlustur(JsonValue odul, GameObject kap)
    {
        var kart = OyuncuSatiri.Yeni(OdulResim, kap);
        if (odul["Resim"]?.Text is { Length: > 0 } adres) VelNetwork._OyunMotoru?.ResimCek(adres, kart);
        OyuncuSatiri.Tiklaninca(kart, () => OdulDetay(odul, altin: false));
    }

    // The prize detail: title, description when given, and the gold box or the picture.
    static void OdulDetay(JsonValue odul, bool altin)
    {
        if (OyunMotoru.PanelBul(OdulPaneli, false)?.Children.FirstOrDefault() is not { } kutu || kutu.Children.Count < 4) return;
        Yaz(kutu, 0, odul["Baslik"]?.Text);
        Yaz(kutu, 1, odul["Aciklama"]?.Text);
        kutu.Children[2].SetActive(!altin);
        kutu.Children[3].SetActive(altin);
        if (altin) Yaz(kutu.Children[3], 1, odul["Altin"]?.Text);
        else if (odul["Resim"]?.Text is { Length: > 0 } adres) VelNetwork._OyunMotoru?.ResimCek(adres, kutu.Children[2]);
    }

    static void Yaz(GameObject nesne, int cocuk, string? metin)
    {
        if (metin is not null && cocuk < nesne.Children.Count && nesne.Children[cocuk].GetComponent<Text>() is { } yazi) yazi.Value = metin;
    }
}
