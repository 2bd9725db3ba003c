using Engine.Scene;
using Engine.Widgets;

namespace VelSistem.Masa;

/// The table's heads-up display: stake, mode, pot, tiles left, the viewer's gold and score, the table's
/// buttons and switches, and the spectator's strip.
public sealed class Masa_Object : Component
{
    /// The end-of-hand panel's path, closed with the alert.
    public const string KazanYolu = "/Panel/Masa/Uyari_Kazan";

    /// The stake.
    public Text MasaBedeli = null!;

    /// "Tek" or "Esli", translated.
    public Text Eslimi = null!;

    /// The pot.
    public Text MasaCanak = null!;

    /// Tiles left in the centre pile.
    public Text KalanTaslar = null!;

    /// The viewer's gold.
    public Text UyeAltin = null!;

    /// The box around the viewer's gold, as wide as the figure.
    public GameObject AltinObj = null!;

    /// The viewer's score.
    public Text UyePuan = null!;

    /// The box around the viewer's score.
    public GameObject PuanObj = null!;

    /// The boxes' width without their figure.
    public int BarOffset = 90;

    /// The seated player's buttons.
    public GameObject MasaButtonlar = null!;

    /// The spectators' speaking button.
    public GameObject? MisafirKonusmaButton;

    /// The spectator list button.
    public GameObject? MisafirListeButton;

    /// The strip telling a spectator that he watches.
    public GameObject MisafirMesaj = null!;

    /// The sit-anywhere offer on the spectator's strip.
    public GameObject MisafirMesajOtur = null!;

    /// The host's spectator switch.
    public GameObject MisafirSliderObje = null!;

    /// Voice output switch.
    public Slider SesButton = null!;

    /// Voice input switch.
    public Slider MikrofonButton = null!;

    /// Sound effects switch.
    public Slider EffectButton = null!;

    /// The host's spectator switch.
    public Slider MisafirSlider = null!;

    /// The container of the viewer's draw pile.
    public TasListesi TasCekSlot = null!;

    /// The table bonus; shown to a seated viewer only.
    public BonusSistem BonusSistem = null!;

    /// Unread chat messages and speaking requests.
    public int BildirimCount, IstekCount;

    /// Shows the table's settings.
    public void MasaBilgileriniGuncelle(Ayarlar ayarlar)
    {
        ArgumentNullException.ThrowIfNull(ayarlar);
        MasaBedeli.Value = OyunMotoru.PuanGosterSaf(ayarlar.MasaBedeli);
        var mod = ayarlar.Esli == "0" ? "Tek" : "Esli";
        Eslimi.Value = LanguageEngine.Instance?.Cevir(mod) ?? mod;
        KalanTaslar.Value = ayarlar.KalanTas;
        MasaCanak.Value = OyunMotoru.PuanGosterSaf(ayarlar.MasaCanak);
        ProfiliGuncelle();
    }

    /// Shows the viewer's own gold and score, each box as wide as its figure.
    public void ProfiliGuncelle()
    {
        var altin = VelNetwork.Kullanici["pa"]?.Text ?? "0";
        var puan = VelNetwork.Kullanici["puan"]?.Text ?? "0";
        UyeAltin.Value = OyunMotoru.PuanGosterSaf(altin);
        UyePuan.Value = OyunMotoru.PuanGosterSaf(puan);
        AltinObj.Rect.SizeDelta = AltinObj.Rect.SizeDelta with { X = BarOffset + 12 * altin.Length };
        PuanObj.Rect.SizeDelta = PuanObj.Rect.SizeDelta with { X = BarOffset + 12 * puan.Length };
    }

    /// Shows the alert of state <paramref name="durum"/>: none while a hand is played or for a spectator.
    public void MasaUyariAyarla(string durum, float sure)
    {
        if (Masa._Masa is not { } masa) return;
        if (durum == Ayarlar.Oynaniyor || !masa.Oturuyor)
        {
            Scene.Find(VelNetwork.MasaYolu + "/" + MasaUyari.PanelAdi)?.Destroy();
        }
        else if (OyunMotoru.PanelOlustur(MasaUyari.PanelAdi, VelNetwork.MasaYolu, 4)?.GetComponent<MasaUyari>() is { } uyari)
            uyari.MasaUyariAyarla(durum, sure);
        // The end panel stays through the waiting and between-hands states, for a spectator as for a player.
        if (durum is Ayarlar.GeriSayim or Ayarlar.Oynaniyor) KazanKapat();
        if (durum == Ayarlar.Oynaniyor) masa.ElSkoruKapat();
        MisafirMesajOtur.SetActive(masa.Oturuyor || durum == Ayarlar.Bekliyor);
        MisafirMesaj.SetActive(!masa.Oturuyor);
    }

    /// The viewer sat down: the switches show the stored choices, and every move is applied and stored.
    public void MasaAyarKontrol()
    {
        if (Masa._Masa is not { } masa) return;
        Bagla(MisafirSlider, masa.Ayarlar.Misafir == "1" ? 1 : 0, deger => masa.MasaMisafir(deger != 0), uygula: false);
        Bagla(EffectButton, masa.OyuncuAyar.Efektler, deger =>
        {
            masa.OyuncuAyar.Efektler = (int)deger;
            AudioManager.Instance?.SesleriAcKapat(deger == 1);
        }, uygula: true);
        Bagla(SesButton, masa.OyuncuAyar.Ses, deger => masa.OyuncuAyar.Ses = (int)deger, uygula: true);
        Bagla(MikrofonButton, masa.OyuncuAyar.Mikrofon, deger => masa.OyuncuAyar.Mikrofon = (int)deger, uygula: true);
        BonusGoster(masa);
    }

    /// Shows the table bonus exactly when the viewer is seated.
    public void BonusGoster(Masa masa)
    {
        ArgumentNullException.ThrowIfNull(masa);
        BonusSistem.Oturuyor = masa._Mis == "0";
        BonusSistem.BonusPanelKontrol();
    }

    /// A speaking request arrived.
    public void KonusmaIstegiGeldi() => IstekCount++;

    /// The speaking requests were seen.
    public void KonusmaBildirimReset() => IstekCount = 0;

    /// The chat messages were seen.
    public void MesajBildirimReset() => BildirimCount = 0;

    /// Closes the end-of-hand panel, if open.
    public static void KazanKapat() => Masa._Masa?.Scene.Find(KazanYolu)?.Destroy();

    // The listeners this display added, so that a second seating replaces them and keeps the switch's own.
    readonly Dictionary<Slider, Action<float>> dinleyiciler = [];

    void Bagla(Slider slider, int deger, Action<float> degisti, bool uygula)
    {
        if (dinleyiciler.Remove(slider, out var eski)) slider.OnValueChanged.RemoveListener(eski);
        slider.SetValueWithoutNotify(deger);
        slider.OnValueChanged.AddListener(degisti);
        dinleyiciler[slider] = degisti;
        if (uygula) degisti(slider.Value);
    }
}
