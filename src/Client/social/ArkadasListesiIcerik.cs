using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The friends panel "ArkadasListesi": friends, received requests and blocked players in tabs, and the search
/// by name. Every action is one request; the lists change only when the server sends them again.
public sealed class ArkadasListesiIcerik : PanelBase
{
    /// The panel's name and template.
    public const string PanelAdi = "ArkadasListesi";

    /// The confirmation texts, after the player's name.
    public const string ArkadasSilSoru = " İsimli Kullanıcıyı Arkadaşlıktan Çıkarmak İstediğinize Emin Misiniz?";
    public const string EngelSilSoru = " İsimli Kullanıcının Engelini Kaldırmak İstediğinize Emin Misiniz?";

    public GameObject ArkadasListesiContent = null!;
    public GameObject IstekListesiContent = null!;
    public GameObject EngelListesiContent = null!;
    public GameObject ArkadasAraContent = null!;

    /// The row templates, inactive inside the panel.
    public GameObject IcerikArkadasListesi = null!;
    public GameObject IcerikIstekListesi = null!;
    public GameObject IcerikEngelListesi = null!;
    public GameObject ArkadasAraListesi = null!;

    public Button AraButton = null!;
    public InputField AraInput = null!;
    public TabControl TabControl = null!;

    static VelNetwork? Ag => VelNetwork._VelNetwork;

    /// Start, once: the opening slide, the search results emptied and the search control wired.
    protected override void Start()
    {
        base.Start();
        OyunMotoru.ElementAltSil(ArkadasAraContent);
        AraButton.OnClick.RemoveAllListeners();
        AraButton.OnClick.AddListener(() => Ag?.ArkadasAra(AraInput.Value));
    }

    /// Redraws the three lists from "al", "il" and "el" in the server's order (a missing list empties its
    /// container) and shows the tab "tab" names, when it does.
    public void ArkadasListesi(JsonValue Data)
    {
        Doldur(ArkadasListesiContent, Data["al"], IcerikArkadasListesi, ArkadasSatiri);
        Doldur(IstekListesiContent, Data["il"], IcerikIstekListesi, IstekSatiri);
        Doldur(EngelListesiContent, Data["el"], IcerikEngelListesi, EngelSatiri);
        if (Data["tab"] is not { } tab) return;
        // Also the tab the tab control starts on: the event that creates the panel comes before its first Start.
        TabControl.TabAdi = tab.Text;
        TabControl.TabGoster(tab.Text);
    }

    /// Redraws the search results from "li".
    public void ArkadasAra(JsonValue Data) => Doldur(ArkadasAraContent, Data["li"], ArkadasAraListesi, AraSatiri);

    /// Asks before removing a friend.
    public void ArkadasSilmeUyari(string id, string name) => Onayla(name + ArkadasSilSoru, () => Ag?.ArkadasSil(id));

    /// Asks before lifting a block.
    public void EngelSilmeUyari(string id, string name) => Onayla(name + EngelSilSoru, () => Ag?.ArkadasEngelKaldir(id));

    /// Destroys the panel at once.
    public void Kapat() => GameObject.Destroy();

    static void Doldur(GameObject kap, JsonValue? liste, GameObject sablon, Action<GameObject, JsonValue> doldur)
    {
        OyunMotoru.ElementAltSil(kap);
        if (liste is not { IsArray: true }) return;
        foreach (var oyuncu in liste.Values) doldur(OyuncuSatiri.Yeni(sablon, kap), oyuncu);
    }

    void ArkadasSatiri(GameObject satir, JsonValue o)
    {
        OyuncuSatiri.Doldur(satir, o, "Bilgi/KullaniciAdi", "Bilgi/AltinPuan");
        var (id, ad) = (o["id"]?.Text ?? "", o["kullanici"]?.Text ?? "");
        OyuncuSatiri.Tiklaninca(satir.Find("Sil"), () => ArkadasSilmeUyari(id, ad));
        satir.Find("Cevrimici")?.SetActive(o["online"]?.Text != "0");
        var masa = o["mid"]?.Text ?? "0";
        var katil = satir.Find("Katil");
        katil?.SetActive(masa != "0");
        OyuncuSatiri.Tiklaninca(katil, () =>
        {
            VelNetwork._OyunMotoru?.PanelKapat(GameObject);
            Ag?.MasayaGirIstek(masa);
        });
    }

    static void IstekSatiri(GameObject satir, JsonValue o)
    {
        OyuncuSatiri.Doldur(satir, o, "Bilgi/OyuncuBilgi/KullaniciAdi", "Bilgi/OyuncuBilgi/AltinBilgi/AltinPuan");
        var id = o["id"]?.Text ?? "";
        OyuncuSatiri.Tiklaninca(satir.Find("Bilgi/Yanitla/Onayla"), () => Ag?.ArkadaslikYanitla(id, 1));
        OyuncuSatiri.Tiklaninca(satir.Find("Bilgi/Yanitla/Sil"), () => Ag?.ArkadaslikYanitla(id, 0));
        OyuncuSatiri.Tiklaninca(satir.Find("Bilgi/Yanitla/Engelle"), () => Ag?.KullaniciEngelle(id));
    }

    void EngelSatiri(GameObject satir, JsonValue o)
    {
        OyuncuSatiri.Doldur(satir, o, "Bilgi/KullaniciAdi", "Bilgi/AltinPuan");
        var (id, ad) = (o["id"]?.Text ?? "", o["kullanici"]?.Text ?? "");
        OyuncuSatiri.Tiklaninca(satir.Find("Sil"), () => EngelSilmeUyari(id, ad));
    }

    static void AraSatiri(GameObject satir, JsonValue o)
    {
        OyuncuSatiri.Doldur(satir, o, "Bilgi/KullaniciAdi", "Bilgi/AltinPuan");
        var id = o["id"]?.Text ?? "";
        OyuncuSatiri.Tiklaninca(satir.Find("Ekle"), () => Ag?.ArkadasEkle(id));
    }

    static void Onayla(string metin, Action gonder)
    {
        if (OyunMotoru.PanelBul(VelNetwork.DialogPaneli, false)?.GetComponent<DialogPanelIcerik>() is not { } dialog) return;
        dialog.SetText(metin);
        dialog.Iptal?.GameObject.SetActive(true);
        dialog.Tamam?.OnClick.AddListener(gonder);
    }
}
