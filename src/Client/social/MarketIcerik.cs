using Engine.Scene;

namespace VelSistem;

/// The panel "Market": here its list of the players who joined through the user's share link, asked for when
/// the panel starts; its promotion tabs are in the rewards.
public sealed partial class MarketIcerik : PanelBase
{
    /// The panel's name and template.
    public const string PanelAdi = "Market";

    public GameObject ArkadasListesiContent = null!;

    /// The referral row template, inactive inside the panel.
    public GameObject IcerikArkadasListesi = null!;

    /// Start, once: the opening slide, the referral list request and the promotion tabs, when no opener filled them yet.
    protected override void Start()
    {
        base.Start();
        VelNetwork._VelNetwork?.ReferansListesi();
        Calistir(VelNetwork.Kullanici.DataGet("id").Text);
    }

    /// Appends one row per referred player of "li" (the list is not emptied first).
    public void ReferansListesiOlustur(JsonValue Data)
    {
        if (Data["li"] is not { IsArray: true } liste) return;
        foreach (var oyuncu in liste.Values)
        {
            var satir = OyuncuSatiri.Yeni(IcerikArkadasListesi, ArkadasListesiContent);
            OyuncuSatiri.Doldur(satir, oyuncu, "Bilgi/KullaniciAdi", "Bilgi/AltinPuan");
            satir.Find("Cevrimici")?.SetActive(oyuncu["online"]?.Text != "0");
        }
    }

    /// Closes the panel.
    public void Kapat() => VelNetwork._OyunMotoru?.PanelKapat(GameObject);
}
