using Engine.Scene;
using Engine.Storage;
using Engine.Widgets;

namespace VelSistem;

/// The top menu bar of the lobby, the panel "MenuUst": the signed-in player's profile, the message and
/// friend-request badges, the language choice, the six quick settings and the share button. It survives
/// the clearing of the other panels and follows the user record and the language while it lives.
public sealed partial class MenuUstIcerik : Component
{
    /// The panel's name under the panel root.
    public const string PanelAdi = "MenuUst";

    /// The player's name.
    public Text UyeAdiSoyadi = null!;

    /// The player's gold.
    public Text UyeAltin = null!;

    /// The player's points.
    public Text UyePuan = null!;

    /// The player's level number.
    public Text UyeSeviye = null!;

    /// The object whose image shows the player's picture.
    public GameObject UyeResim = null!;

    /// Opens the player's own card.
    public Button Oyuncu = null!;

    /// The box around the gold, sized to its text.
    public GameObject AltinObj = null!;

    /// The box around the points, sized to its text.
    public GameObject PuanObj = null!;

    /// Base width of the gold and points boxes.
    public int BarOffset = 150;

    /// Progress within the current level.
    public Slider SeviyeSlider = null!;

    /// The level label, "Seviye" in the chosen language and the level.
    public Text SeviyeText = null!;

    /// The interface language, options in the order of <see cref="OyunMotoru.Diller"/>.
    public Dropdown DilSecenekleri = null!;

    /// Quick setting: table sounds.
    public Slider SesSlider = null!;

    /// Quick setting: the table's microphone.
    public Slider MikrofonSlider = null!;

    /// Quick setting: vibration.
    public Slider TitresimSlider = null!;

    /// Quick setting: button click sounds.
    public Slider OyunSesleriSlider = null!;

    /// Quick setting: the colour-blind tile colours.
    public Slider RenkSlider = null!;

    /// Quick setting: table invitations shown.
    public Slider DavetSlider = null!;

    /// The unread-messages badge; its first child holds the count.
    public GameObject MesajBildirim = null!;

    /// The pending-friend-requests badge; its first child holds the count.
    public GameObject ArkadasBildirim = null!;

    /// Shares the game.
    public Button OyunuPaylas = null!;

    /// The quick settings box that the settings button opens and closes.
    public GameObject? AyarlarKutusu;

    /// The clear layer behind the open settings box: a tap anywhere else closes the box.
    public GameObject? AyarlarPerde;

    Preferences? tercihler;
    LanguageEngine? dinlenen;
    JsonValue? gosterilen;

    Preferences Tercihler => tercihler ??= TercihDeposu.Al(Host);

    /// Start, once, in this order: the language drop-down, the profile, the switches, the share button.
    protected override void Start()
    {
        DilGetir();
        ProfilUygula();
        Ayarlar_Baslat();
        OyunuPaylas.OnClick.RemoveListener(Paylas);
        OyunuPaylas.OnClick.AddListener(Paylas);
    }

    /// Each enable: follows the language, so the option labels and the level label switch with it.
    protected override void OnEnable()
    {
        dinlenen = LanguageEngine.Instance;
        if (dinlenen != null) dinlenen.DilDegisti += DilDegisti;
    }

    /// Each disable: stops following the language.
    protected override void OnDisable()
    {
        if (dinlenen != null) dinlenen.DilDegisti -= DilDegisti;
        dinlenen = null;
    }

    /// Every frame, cheaply: the record is replaced whole, never merged, so a new object is the only change.
    protected override void Update()
    {
        if (!ReferenceEquals(VelNetwork.Kullanici, gosterilen)) ProfilUygula();
    }

    /// Opens the quick settings box when it is closed and closes it when it is open.
    public void AyarlarAcKapat()
    {
        if (AyarlarKutusu == null) return;
        var ac = !AyarlarKutusu.ActiveSelf;
        AyarlarKutusu.SetActive(ac);
        AyarlarPerde?.SetActive(ac);
    }

    void DilDegisti(string _)
    {
        DilGetir();
        ProfilUygula();
    }
}
