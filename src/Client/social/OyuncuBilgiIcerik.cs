/*
 * Fills a player's card from one server payload and wires its buttons to requests for that player.
 * OyuncuBilgisi is the entry point: it stores the payload, writes the texts, sets the friend,
 * complaint and block buttons, then lists the tasks of category "0". GorevListele can be called
 * again for another category and reads the progress counts from the stored payload, so the card
 * must be filled first for them to show. The picture zoom is separate and keeps its own state in
 * resimBuyuk.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.Widgets;

namespace VelSistem;

/// The player card "OyuncuBilgi": picture, name, level, gold, points, statistics with the win ratio, the
/// player's task progress by category, and the friend, complaint and block actions (the own card offers the
/// profile editor and shows the id instead).
public sealed class OyuncuBilgiIcerik : PanelBase
{
    /// The panel's name and template.
    public const string PanelAdi = "OyuncuBilgi";

    /// <summary>
    /// A label names what the next click does, not the present state: a friend's card shows
    /// ArkadasSilYazi.
    /// </summary>
    public const string ArkadasEkleYazi = "Arkadaş Ekle";
    public const string ArkadasSilYazi = "Arkadaş Sil";
    public const string EngelleYazi = "Engelle";
    public const string EngelKaldirYazi = "Engeli Kaldır";

    static readonly Color SolukEtiket = new(241 / 255f, 232 / 255f, 194 / 255f, 0.5f);
    static readonly Color KategoriEtiket = new(213 / 255f, 220 / 255f, 224 / 255f);
    static readonly Color SeciliKategoriEtiket = new(2 / 255f, 20 / 255f, 45 / 255f);

    public GameObject OyuncuResim = null!;
    public Text OyuncuAdi = null!;
    public Text OyuncuSeviye = null!;
    public Text OyuncuAltin = null!;
    public Text OyuncuPuan = null!;
    public Text IstatistikOyun = null!;
    public Text IstatistikBitis = null!;
    public Text IstatistikOran = null!;
    public Button ArkadasEkle = null!;
    public Button SikayetEt = null!;
    public Button Engelle = null!;
    public GameObject BanBilgi = null!;
    public GameObject ProfilDuzenle = null!;
    public GameObject OyuncuId = null!;

    /// The payload shown.
    public JsonValue? OyuncuData;

    /// <summary>
    /// A button's index is matched with the numeric category id, so the order here must follow the
    /// ids.
    /// </summary>
    public List<Button> GorevKategoriButton = [];
    /// <summary>
    /// Index 0 is the texture of an unselected category, index 1 that of the selected one.
    /// </summary>
    public List<Texture> KategoriSprite = [];
    public GameObject GorevListesiContent = null!;
    public GameObject GorevIcerik = null!;

    public GameObject OyuncuResimAna = null!;
    public GameObject Frame = null!;
    public GameObject SeviyeAna = null!;
    public int resimBoyut = 3;
    public bool resimBuyuk;

    /// <summary>
    /// Looked up at each use, so a click listener gets the instance current at that moment; with
    /// none, the request is skipped.
    /// </summary>
    static VelNetwork? Ag => VelNetwork._VelNetwork;

    /// Fills the card from the server's payload.
    public void OyuncuBilgisi(JsonValue Data)
    {
        // Must be stored before GorevListele runs below, which takes the task counts from its "i"
        // object.
        OyuncuData = Data;
        var b = Data["b"] ?? JsonValue.NewObject();
        var i = Data["i"] ?? JsonValue.NewObject();
        var e = Data["e"] ?? JsonValue.NewObject();
        var id = b["id"]?.Text ?? "";
        // The button actions use this id, which falls back to the one in "b"; the picture and the
        // own-card test use "b" alone.
        var uyeId = i["id"]?.Text ?? id;
        Ag?.UyeResim(id, b["avatar"]?.Text ?? "", OyuncuResim, true);
        OyuncuAdi.Value = b["kullanici"]?.Text ?? "";
        OyuncuSeviye.Value = b["seviye"]?.Text ?? "";
        OyuncuAltin.Value = b["pa"]?.Text ?? "";
        OyuncuPuan.Value = OyunMotoru.PuanGosterSaf(i["pn"]?.Text ?? "0");
        var oyun = i["oy"]?.Text ?? "0";
        var bitis = i["bt"]?.Text ?? "0";
        IstatistikOyun.Value = oyun;
        IstatistikBitis.Value = bitis;
        IstatistikOran.Value = KazanmaOrani(oyun, bitis);

        // Only the text "0" means not a friend, so a missing flag counts as a friend. The block
        // flag below works alike, while a missing ban flag means no ban.
        var arkadas = e["a"]?.Text != "0";
        Etiket(ArkadasEkle, arkadas ? ArkadasSilYazi : ArkadasEkleYazi);
        // The listener keeps the flag read in this fill, so label and action agree until the card
        // is filled again. Tiklaninca replaces the old listener, so refilling doesn't stack
        // requests.
        OyuncuSatiri.Tiklaninca(ArkadasEkle.GameObject, () => { if (arkadas) Ag?.ArkadasSil(uyeId); else Ag?.ArkadasEkle(uyeId); });
        OyuncuSatiri.Tiklaninca(SikayetEt.GameObject, () =>
        {
            if (OyunMotoru.PanelBul(SikayetEtIcerik.PanelAdi, false)?.GetComponent<SikayetEtIcerik>() is { } sikayet) sikayet.UyeID = uyeId;
        });
        var engelli = e["e"]?.Text != "0";
        Etiket(Engelle, engelli ? EngelKaldirYazi : EngelleYazi);
        OyuncuSatiri.Tiklaninca(Engelle.GameObject, () => { if (engelli) Ag?.OyuncuEngeliKaldir(uyeId); else Ag?.KullaniciEngelle(uyeId); });

        var ban = e["ban"]?.Text ?? "0";
        BanBilgi.SetActive(ban != "0");
        if (ban != "0" && BanBilgi.Children.FirstOrDefault()?.GetComponent<Text>() is { } banYazi) banYazi.Value = e["banmsg"]?.Text ?? "";

        // The length test keeps a payload without an id from passing as the user's own card.
        var kendisi = id.Length > 0 && id == VelNetwork.Kullanici["id"]?.Text;
        ProfilDuzenle.SetActive(kendisi);
        OyuncuId.SetActive(kendisi);
        if (kendisi && OyuncuId.Children.FirstOrDefault()?.GetComponent<Text>() is { } idYazi) idYazi.Value = "#" + id;
        foreach (var eylem in new[] { ArkadasEkle, SikayetEt, Engelle })
        {
            eylem.Interactable = !kendisi;
            if (kendisi && eylem.GameObject.Children.FirstOrDefault()?.GetComponent<Text>() is { } etiket) etiket.Color = SolukEtiket;
        }
        GorevListele("0");
    }

    /// The win ratio as the card shows it: "%" and the nearest whole percent (halves to the even one) of
    /// 100 / (games / wins) in single precision; "0" without games.
    public static string KazanmaOrani(string oyun, string bitis)
    {
        if (oyun == "0") return "0";
        var oy = OyunMotoru.FloatOku(oyun);
        var bt = OyunMotoru.FloatOku(bitis);
        // 40 games and 10 wins give 100 / 4, "%25"; 8 games and 1 win give 12.5, "%12". No wins
        // divide to infinity and end as "%0".
        var oran = MathF.Round(100f / (oy / bt), MidpointRounding.ToEven);
        return "%" + (float.IsFinite(oran) ? oran : 0).ToString(CultureInfo.InvariantCulture);
    }

    /// Shows the tasks of category <paramref name="kid"/> with the player's progress in each.
    public void GorevListele(string kid)
    {
        // The number only picks the button to highlight; tasks are matched below by the text of
        // kid.
        var secili = (int)JsonValue.FromText(kid ?? "").AsLong;
        for (var k = 0; k < GorevKategoriButton.Count; k++)
        {
            var buton = GorevKategoriButton[k];
            if (buton.GameObject.GetComponent<Image>() is { } resim && KategoriSprite.Count > 1) resim.Texture = KategoriSprite[k == secili ? 1 : 0];
            if (buton.GameObject.Children.FirstOrDefault()?.GetComponent<Text>() is { } etiket)
                etiket.Color = k == secili ? SeciliKategoriEtiket : KategoriEtiket;
        }
        // Leftover scroll momentum would move the new list away from the top position set below.
        GorevListesiContent.GetComponentInParent<ScrollRect>()?.StopMovement();
        OyunMotoru.ElementAltSil(GorevListesiContent);
        GorevListesiContent.Rect.AnchoredPosition = Vector2.Zero;
        // The old cards are already gone here, so without task data the list stays empty.
        if (VelNetwork.Gorevler is not { IsObject: true } gorevler) return;
        var istatistik = OyuncuData?["i"] ?? JsonValue.NewObject();
        foreach (var gorev in gorevler.Values)
        {
            if (gorev.DataGet("kid").Text != kid) continue;
            var kart = OyuncuSatiri.Yeni(GorevIcerik, GorevListesiContent);
            kart.Rect.LocalScale = Vector2.One;
            GorevDoldur(kart, gorev, istatistik);
        }
    }

    // A task card: its name and text in the player's language, and the player's count against the target.
    static void GorevDoldur(GameObject kart, JsonValue gorev, JsonValue istatistik)
    {
        // Any language but "TR" takes the English fields, and a missing one falls back to the
        // Turkish field.
        var ingilizce = LanguageEngine.Instance?.Dil is { } dil && dil != "TR";
        Yaz(kart, "Adi", gorev[ingilizce ? "adi_en" : "adi"]?.Text ?? gorev["adi"]?.Text);
        Yaz(kart, "Aciklama", gorev[ingilizce ? "aciklama_en" : "aciklama"]?.Text ?? gorev["aciklama"]?.Text);
        var djson = gorev["djson"];
        // Only the first key of "djson" counts: it names the statistic, and its value is the
        // target. With {"oy": 50} and 20 games the card shows "20/50" and a fill of 0.4; 70 games
        // show "50/50" and a full bar.
        var hedef = djson is { IsObject: true } ? djson.Keys.FirstOrDefault() : null;
        var gereken = hedef is null ? 0 : djson![hedef]!.AsLong;
        var olan = hedef is null ? 0 : istatistik[hedef]?.AsLong ?? 0;
        Yaz(kart, "Ilerleme", $"{Math.Min(olan, gereken)}/{gereken}");
        // The cast avoids integer division, and a target of 0 gives an empty bar instead of
        // dividing by zero.
        if (kart.Find("Cubuk/Dolgu")?.GetComponent<Image>() is { } dolgu) dolgu.FillAmount = gereken > 0 ? Math.Min(1f, olan / (float)gereken) : 0;
    }

    /// Enlarges the picture, or brings it back to its size.
    public void ResimAnimasyon()
    {
        if (!resimBuyuk)
        {
            SeviyeAna.SetActive(false);
            // Scaled from OyuncuResim while the tweens run on OyuncuResimAna and Frame: a scale of
            // 1 with resimBoyut 3 gives 3.
            var olcek = OyuncuResim.Rect.LocalScale * resimBoyut;
            OyuncuResimAna.Rect.ScaleTo(olcek, 0.5f);
            Frame.Rect.ScaleTo(olcek, 0.5f);
            resimBuyuk = true;
            return;
        }
        // The badge returns only once shrinking ends; both tweens may call SeviyeGoster, as
        // showing it twice changes nothing.
        OyuncuResimAna.Rect.ScaleTo(Vector2.One, 0.5f).OnComplete(SeviyeGoster);
        Frame.Rect.ScaleTo(Vector2.One, 0.5f).OnComplete(SeviyeGoster);
        resimBuyuk = false;
    }

    /// Shows the level badge again.
    public void SeviyeGoster() => SeviyeAna.SetActive(true);

    /// Destroys the card.
    public void Kapat() => GameObject.Destroy();

    static void Etiket(Button buton, string metin)
    {
        // The label is the button's first child; a button without a Text there is left as it is.
        if (buton.GameObject.Children.FirstOrDefault()?.GetComponent<Text>() is not { } etiket) return;
        etiket.Value = metin;
        LanguageEngine.Instance?.Translate(etiket);
    }

    /// <summary>
    /// A null text keeps what the template shows, and a path that isn't found is skipped.
    /// </summary>
    static void Yaz(GameObject kart, string yol, string? metin)
    {
        if (metin is not null && kart.Find(yol)?.GetComponent<Text>() is { } yazi) yazi.Value = metin;
    }
}
