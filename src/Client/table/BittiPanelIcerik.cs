using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem.Masa;

/// The end panel "Uyari_Kazan": the title, the finishing tile, the winners with picture, name and gold, the
/// finished rack and a background that shows a broken pot. It is emptied before each fill, so a reused panel
/// never lists an earlier end; the continue button closes it.
public sealed class BittiPanelIcerik : Component
{
    /// The panel's name and template.
    public const string PanelAdi = "Uyari_Kazan";

    /// The finishing rack's slots are named this plus the slot number.
    public const string BitisSlotAdi = "BitisSlot";

    /// The scale of a tile shown on the panel.
    public static readonly Vector2 TasOlcegi = new(0.65f, 0.6f);

    /// The template of a winner row, kept inactive.
    public GameObject Oyuncular = null!;

    /// The parent of the winner rows.
    public GameObject OyuncuContent = null!;

    /// The parent of the finishing rack's slots.
    public GameObject BitisSlotlari = null!;

    /// The continue button.
    public Button DevamEt = null!;

    /// Where the finishing tile is shown.
    public GameObject BitenTas = null!;

    /// The two backgrounds: a plain end, and a broken pot.
    public List<Texture> images = [];

    /// The background image.
    public Image Arkaplan = null!;

    /// The title.
    public Text Baslik = null!;

    /// Start, once: the continue button closes the panel.
    protected override void Start() => DevamEt.OnClick.AddListener(() => GameObject.Destroy());

    /// Fills the panel from an "OyunBitir" payload, after removing what an earlier fill left.
    public void BittiPanel(JsonValue Data, Masa masa)
    {
        ArgumentNullException.ThrowIfNull(Data);
        ArgumentNullException.ThrowIfNull(masa);
        Temizle();
        var baslik = Data["Baslik"]?.Text ?? "";
        Baslik.Value = LanguageEngine.Instance?.Cevir(baslik) ?? baslik;
        if (Data["BitenTas"]?.Text is { Length: > 0 } biten) TasGoster(masa, biten, BitenTas);
        if (Data["Kazananlar"] is { IsArray: true } kazananlar)
            foreach (var kazanan in kazananlar.Values)
                if (kazanan.IsObject) KazananEkle(kazanan);
        if (Data["Taslar"] is { IsArray: true } taslar)
        {
            var n = 0;
            foreach (var id in taslar.Values)
            {
                if (id.Text != Tas.BosAdi && Slot(n) is { } slot) TasGoster(masa, id.Text, slot);
                n++;
            }
        }
        var kirik = Data["CanakKirildi"]?.Text == "1" ? 1 : 0;
        if (kirik < images.Count) Arkaplan.Texture = images[kirik];
    }

    void Temizle()
    {
        OyunMotoru.ElementAltSil(OyuncuContent);
        OyunMotoru.ElementAltSil(BitenTas);
        for (var n = 0; Slot(n) is { } slot; n++) OyunMotoru.ElementAltSil(slot);
    }

    /// The finishing rack's slot <paramref name="n"/>, or null.
    public GameObject? Slot(int n) => BitisSlotlari.Find(BitisSlotAdi + n.ToString(CultureInfo.InvariantCulture));

    void KazananEkle(JsonValue kazanan)
    {
        var satir = OyuncuSatiri.Yeni(Oyuncular, OyuncuContent);
        satir.Rect.LocalScale = Vector2.One;
        if (satir.GetComponent<SkorListesiOyuncuIcerik>() is not { } icerik) return;
        VelNetwork._VelNetwork?.UyeResim(kazanan["i"]?.Text ?? "", kazanan["v"]?.Text ?? "", icerik.Resim);
        icerik.Altin.Value = kazanan["p"]?.Text ?? "";
        icerik.Kullanici.Value = kazanan["a"]?.Text ?? "";
    }

    static void TasGoster(Masa masa, string id, GameObject yer)
    {
        if (!masa.Taslar.TryGetValue(id, out var ad) || masa.Renderer.TasOlustur(ad, yer, null, false) is not { } tas) return;
        tas.TasiTasi = true;
        tas.Rect.LocalScale = TasOlcegi;
    }
}
