using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// One task card of the player card: its icon, name, description and the player's progress on the front,
/// the name and progress again on the back; a click flips it.
public sealed class GorevIcerik : Component
{
    static readonly Color Acik = new(238 / 255f, 229 / 255f, 186 / 255f);
    static readonly Color Koyu = new(0, 20 / 255f, 44 / 255f);

    /// The task's definition, set by the card's creator before <see cref="GorevleriListele"/>.
    public JsonValue GorevlerData = JsonValue.NewObject();

    public Image KartArka = null!;
    public Image GorevIcon = null!;
    public GameObject OnayIcon = null!;
    public Text GorevAdi = null!;
    public Text GorevAdiArka = null!;
    public Text GorevAciklama = null!;
    public Text GorevIlerleme = null!;
    public Text GorevIlerlemeArka = null!;
    public Text OdulMiktari = null!;

    /// The front (shown while the card is not flipped) and the back.
    public GameObject On = null!;
    public GameObject Arka = null!;

    bool cevrik;

    /// Fills the card for the player whose statistics are the field "i" of <paramref name="Oyuncu"/>'s data.
    public void GorevleriListele(JsonValue Oyuncu)
    {
        ArgumentNullException.ThrowIfNull(Oyuncu);
        GorevIcon.Texture = VelResources.Load<Texture>("Tasarim/Gorevler/" + GorevlerData.DataGet("resim").Text);
        var ingilizce = TercihDeposu.Al(Host).GetString(TercihAnahtarlari.DefaultLang, "TR") == "EN";
        var ad = GorevlerData.DataGet(ingilizce ? "adi_en" : "adi").Text;
        GorevAdi.Value = GorevAdiArka.Value = ad;
        GorevAciklama.Value = GorevlerData.DataGet(ingilizce ? "aciklama_en" : "aciklama").Text;
        OdulMiktari.Value = GorevlerData.DataGet("odul").Text;
        var istatistik = Oyuncu.DataGet("i");
        foreach (var olcut in GorevlerData.DataGet("djson").Keys)
        {
            // A statistic the player's data lacks, or holds as no whole number, is skipped.
            if (!long.TryParse(istatistik.DataGet(olcut).Text, out var deger)) continue;
            var hedef = GorevlerData.DataGet("djson").DataGet(olcut).Text;
            if (deger < OyunMotoru.FloatOku(hedef))
            {
                GorevIlerleme.Value = GorevIlerlemeArka.Value = OyunMotoru.PuanGosterDuz(deger.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "/" + OyunMotoru.PuanGosterDuz(hedef);
                OnayIcon.SetActive(false);
                KartArka.Texture = VelResources.Load<Texture>("Tasarim/Ana/kart_arka");
                GorevAdi.Color = GorevAciklama.Color = Acik;
            }
            else
            {
                GorevIlerleme.Value = GorevIlerlemeArka.Value = hedef + "/" + hedef;
                OnayIcon.SetActive(true);
                GorevAdiArka.Color = GorevIlerlemeArka.Color = GorevAciklama.Color = Koyu;
                GorevAciklama.Value = LanguageEngine.Instance?.Cevir("Görev Tamamlandı") ?? "Görev Tamamlandı";
                KartArka.Texture = VelResources.Load<Texture>("Tasarim/Ana/gorev_arka");
            }
        }
    }

    /// Flips the card, for its button.
    public void Cevir()
    {
        cevrik = !cevrik;
        On.SetActive(!cevrik);
        Arka.SetActive(cevrik);
    }
}
