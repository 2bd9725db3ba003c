using Engine.Layout;
using Engine.Routines;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The table bonus on the table screen's HUD: a button with the time still to play for the current bonus,
/// and a drop-down list of the whole chain. The server measures each member's seated playing time and says
/// how much is left and whether a hand counts it now; this only shows that figure, counting it down between
/// the server's answers while a hand runs, and asks the server to pay once it reaches zero.
public sealed class BonusSistem : Component
{
    /// The bonus button on the table screen.
    public Button BonusObj = null!;

    /// The drop-down list, shown and hidden by its group's opacity; it carries a click-outside closer.
    public CanvasGroup BonusContent = null!;

    /// The template object of one list item, kept inactive.
    public GameObject BonusIcerik = null!;

    /// The highlight that says a bonus is ready.
    public GameObject HazirFrame = null!;

    /// The text on the bonus button.
    public Text BonusText = null!;

    /// The time text of the current bonus's item, updated by the countdown.
    public Text? ItemSureText;

    /// Seconds left for the current bonus, as the server last said and counted down since.
    public float remainTime;

    /// The current bonus number.
    public int bonussay;

    /// Set by the table screen: the viewer is seated (its spectator flag is "0"), not watching.
    public bool Oturuyor;

    // Whether a hand counts the time now, and whether the chain is complete: both the server's word.
    bool sayiyor;
    bool tamam;
    bool sunucuBildirdi;
    bool acik;
    double kapatanBasis = double.NaN;
    RoutineHandle? sayac;

    /// True while the server says a hand counts the time.
    public bool Sayiyor => sayiyor;

    /// True when the server said the chain is complete.
    public bool Tamam => tamam;

    /// Start, once: the visibility, the list's toggle, the list, and the server's figure asked for.
    protected override void Start()
    {
        BonusPanelKontrol();
        BonusObj.OnClick.RemoveAllListeners();
        BonusObj.OnClick.AddListener(ListeAcKapat);
        Liste(false);
        Bonuslar();
        VelNetwork._VelNetwork?.BonusDurum();
    }

    /// Shows the bonus button exactly when the viewer is seated at the table.
    public void BonusPanelKontrol()
    {
        var grup = BonusObj.GameObject.GetComponent<CanvasGroup>() ?? BonusObj.GameObject.AddComponent<CanvasGroup>();
        grup.Alpha = Oturuyor ? 1 : 0;
        grup.Interactable = grup.BlocksRaycasts = Oturuyor;
    }

    /// Takes the server's figure: the seconds left, whether a hand counts them, whether the chain is complete.
    public void SunucuDurumu(float kalan, bool sayiyorMu, bool tamamMi)
    {
        remainTime = kalan;
        sayiyor = sayiyorMu;
        tamam = tamamMi;
        sunucuBildirdi = true;
        Bonuslar();
    }

    /// Rebuilds the list of bonuses from the data set, the user record and the server's figure.
    public void Bonuslar()
    {
        bonussay = Math.Max(1, VelNetwork.Kullanici.DataGet("bonussay").AsInt);
        var bonuslar = VelNetwork.Bonuslar;
        if (!sunucuBildirdi && bonuslar.Values.FirstOrDefault() is { } ilk) remainTime = OyunMotoru.FloatOku(ilk.DataGet("s").Text);
        if (bonuslar.Count <= 0) return;   // a data set never received keeps the old list
        // Past the chain's last bonus the chain is complete, whatever was said before.
        var bitti = tamam || !bonuslar.Values.Any(b => b.DataGet("k").AsInt == bonussay);
        OyunMotoru.ElementAltSil(BonusContent.GameObject);
        ItemSureText = null;
        foreach (var bonus in bonuslar.Values) IcerikOlustur(bonus, bitti);
        if (bitti)
        {
            sayac?.Stop();
            sayac = null;
            BonusText.Value = Cevir("Tamamlandı");
            HazirFrame.SetActive(false);
        }
    }

    /// Asks the server to pay bonus <paramref name="i"/>; whether the chain is complete comes back with its answer.
    public void BonusAl(int i) => VelNetwork._VelNetwork?.BonusAl(i);

    void IcerikOlustur(JsonValue bonus, bool bitti)
    {
        var kopya = Scene.Instantiate(BonusIcerik, BonusContent.GameObject);
        kopya.SetActive(true);
        var oge = kopya.GetComponent<BonusButton>()!;
        var k = bonus.DataGet("k").AsInt;
        oge.Buton.OnClick.RemoveAllListeners();
        oge.Buton.Interactable = false;
        oge.Vurgu.SetActive(false);
        if (bitti)
        {
            Yaz(oge, "Tamam", bonus.DataGet("a").Text);
            return;
        }
        if (k != bonussay)
        {
            if (k < bonussay) Yaz(oge, "Altın Kazandın", bonus.DataGet("a").Text);
            else Yaz(oge, "Oynadıkça Kazan", OyunMotoru.SureSaniyeli(bonus.DataGet("s").Text));
            return;
        }
        if (remainTime > 0)
        {
            Yaz(oge, "Oynadıkça Kazan", OyunMotoru.SureSaniyeli(remainTime));
            ItemSureText = oge.Sure;
            Goster();
            sayac ??= StartRoutine(GeriSay());
            return;
        }
        sayac?.Stop();
        sayac = null;
        oge.Buton.Interactable = true;
        oge.Vurgu.SetActive(true);
        Yaz(oge, "Altın Kazan", bonus.DataGet("a").Text);
        oge.Buton.OnClick.AddListener(() => BonusAl(k));
        BonusText.Value = bonus.DataGet("a").Text;
        HazirFrame.SetActive(true);
    }

    // One tick a second, on frame time; the time runs down only while the server says a hand counts it.
    IEnumerator<Wait> GeriSay()
    {
        while (true)
        {
            if (remainTime <= 0)
            {
                HazirFrame.SetActive(true);
                sayac = null;
                Bonuslar();
                yield break;
            }
            Goster();
            yield return Wait.Seconds(1);
            if (sayiyor) remainTime -= 1;
        }
    }

    void Goster()
    {
        var metin = OyunMotoru.SureSaniyeli(remainTime);
        BonusText.Value = metin;
        if (ItemSureText is { IsAlive: true } yazi) yazi.Value = metin;
        HazirFrame.SetActive(false);
    }

    /// Each frame: a list that its click-outside closer hid is closed, and the tap that did it remembered.
    protected override void Update()
    {
        if (!acik || BonusContent.Alpha != 0) return;
        acik = false;
        kapatanBasis = Host.Input.Primary.ClickTime;
    }

    // The tap on the button that the closer already took as a tap outside the list must not open it again.
    void ListeAcKapat()
    {
        if (Host.Input.Primary.ClickTime == kapatanBasis) return;
        Liste(!acik);
    }

    void Liste(bool ac)
    {
        acik = ac;
        BonusContent.Alpha = ac ? 1 : 0;
        BonusContent.Interactable = BonusContent.BlocksRaycasts = ac;
        if (BonusContent.GameObject.GetComponent<OutClick>() is { } kapatici) kapatici.Enabled = ac;
    }

    static void Yaz(BonusButton oge, string baslik, string sure)
    {
        oge.Odul.Value = Cevir(baslik);
        oge.Sure.Value = sure;
    }

    static string Cevir(string metin) => LanguageEngine.Instance?.Cevir(metin) ?? metin;
}
