using Engine.Templates;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The daily reward panel ("GunlukOdul"): yesterday, today and tomorrow of the seven-day cycle, the large
/// gifts of the week, and an advert picture that offers a rewarded advert. Opened by a button before the
/// server's answer, it asks for today's reward itself; the server pays once a day and answers with the calendar.
public sealed class GunlukOdulIcerik : PanelBase
{
    /// Template of a day tile under "Icerikler/".
    public const string GunSablonu = "Icerikler/Odul";

    /// The advert area a click on the picture asks for.
    public const string ReklamAlani = "MarketVideo";

    /// Shows the reward day.
    public Slider daySlider = null!;

    /// The row of three day tiles.
    public GameObject OdulContent = null!;

    /// The advert picture, also a button.
    public Image ReklamImage = null!;

    /// Template of a large-gift tile, kept inactive.
    public GameObject ExtraGift = null!;

    /// The large gifts' container.
    public GameObject GiftHolder = null!;

    bool dolu;

    /// Start, once: the opening slide; a panel no answer filled asks the server for today's reward.
    protected override void Start()
    {
        base.Start();
        if (!dolu) VelNetwork._VelNetwork?.GunlukOdulAlindi();
    }

    /// Fills the panel for reward day <paramref name="OdulGun"/> (counted from 1).
    public void Calistir(int OdulGun)
    {
        dolu = true;
        var gunler = VelNetwork.GunlukOduller.Values.ToList();
        // The bar shows the day of the week's cycle: day 8 starts the bar again rather than overflowing it.
        daySlider.Value = OdulGun < 1 ? OdulGun : Mod(OdulGun - 1, Math.Max(1, gunler.Count)) + 1;
        OyunMotoru.ElementAltSil(OdulContent);
        if (gunler.Count == 0 || OdulGun < 1) return;
        if (OdulGun != 1) Gun(gunler[Mod(OdulGun - 2, gunler.Count)], "Dün", alindi: true, bugun: false);
        Gun(gunler[Mod(OdulGun - 1, gunler.Count)], "Bugün", alindi: false, bugun: true);
        Gun(gunler[Mod(OdulGun, gunler.Count)], "Yarın", alindi: false, bugun: false);

        var adres = VelNetwork.Ayarlar.DataGet("ReklamResimAdres").Text;
        // The picture shows once it has arrived; one that never comes leaves no empty frame.
        VelNetwork._OyunMotoru?.ResimCek(adres, ReklamImage.GameObject, _ => { if (ReklamImage.IsAlive) ReklamImage.GameObject.SetActive(true); });
        if (ReklamImage.GameObject.GetComponent<Button>() is { } buton)
        {
            buton.OnClick.RemoveAllListeners();
            buton.OnClick.AddListener(ReklamIzle);
        }

        OyunMotoru.ElementAltSil(GiftHolder);
        for (var i = 6; i < gunler.Count; i++)
        {
            var kopya = Scene.Instantiate(ExtraGift, GiftHolder);
            kopya.SetActive(true);
            var hediye = kopya.GetComponent<DailyGoldObject>()!;
            hediye.goldAmount.Value = gunler[i].DataGet("a").Text + "\n" + Cevir("Altın");
            hediye.dayName.Value = gunler[i].DataGet("b").Text;
            hediye.goldImage.Texture = Resim(i == 6 ? "goldpile_5" : gunler[i].DataGet("r").Text);
            hediye.goldEffect.SetActive(gunler[i].DataGet("i").AsInt == OdulGun);
        }
    }

    /// Closes the panel, for its close button.
    public void Kapat() => OnKapat();

    /// Asks for a rewarded advert in the daily reward's area and closes the panel.
    public void ReklamIzle()
    {
        VelNetwork._VelNetwork?.ReklamGoster(ReklamAlani);
        GameObject.Destroy();
    }

    void Gun(JsonValue gun, string etiket, bool alindi, bool bugun)
    {
        var kopya = Host.Templates.Instantiate(Host.Templates.Load(GunSablonu), OdulContent);
        kopya.Name = gun.DataGet("i").Text;
        kopya.Rect.LocalScale = System.Numerics.Vector2.One;
        var oge = kopya.GetComponent<GunlukItemIcerik>()!;
        oge.AltinMiktari.Value = gun.DataGet("a").Text;
        oge.Gun.Value = Cevir(etiket);
        oge.AltinImage.Texture = Resim(gun.DataGet("r").Text);
        oge.Kilit.SetActive(alindi);
        oge.OnayIcon.SetActive(bugun);
    }

    Engine.Rendering.Texture? Resim(string ad) => VelResources.Load<Engine.Rendering.Texture>("Tasarim/Market/" + ad);

    static int Mod(int a, int n) => ((a % n) + n) % n;

    static string Cevir(string metin) => LanguageEngine.Instance?.Cevir(metin) ?? metin;
}
