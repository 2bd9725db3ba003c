using Engine.Platform;
using Engine.Widgets;

namespace VelSistem;

// Sharing the game, and the invitation tab of the market.
public sealed partial class MenuUstIcerik
{
    /// The subject offered with the shared text.
    public const string PaylasimKonusu = "Okey Zelvan'i İndirmek İçin Tıklayın.";

    /// The shared text before the game's link.
    public const string PaylasimMetni = "Birlikte Okey Zelvan oynayalım mı?\n";

    /// The warning shown when the shared text went to the clipboard instead of a share sheet.
    public const string KopyalandiMesaji = "Davet bağlantısı kopyalandı.";

    /// The text the share button offers: the invitation and the game's store page.
    public string PaylasimYazisi() => PaylasimMetni + OyunAdresi();

    /// Asks the server for the signed-in player's invite link; before sign-in offers the game's store page to the
    /// system's share sheet, or, on a host without one (a desktop), copies it to the clipboard and says so.
    public void Paylas()
    {
        // A signed-in player invites with a short link of his own, which the server makes; its answer copies it.
        if (VelNetwork.GirisDurum && VelNetwork._VelNetwork is { IsAlive: true } oturum)
        {
            oturum.DeeplinkRequest();
            return;
        }
        var yazi = PaylasimYazisi();
        if (Host.Services.TryGet<IShareSheet>(out var paylasim)) paylasim.Share(yazi, PaylasimKonusu, _ => { });
        else if (!Host.Services.TryGet<IClipboard>(out var pano)) Log.Warning($"{GameObject.Path}: neither a share sheet nor a clipboard to share the game");
        else if (!pano.SetText(yazi)) Log.Warning($"{GameObject.Path}: the clipboard refused the invitation");
        else Uyar(KopyalandiMesaji);
    }

    /// Opens the market on the tab named <paramref name="Tab"/>, for the invite button.
    public void DavetEtAc(string Tab)
    {
        if (OyunMotoru.PanelBul(MarketIcerik.PanelAdi, false)?.GetComponentsInChildren<TabControl>().FirstOrDefault() is { } sekmeler)
        {
            sekmeler.TabAdi = Tab;
            sekmeler.TabGoster(Tab);
        }
    }

    // Without a store page the invitation still goes, only without its link.
    string OyunAdresi()
    {
        if (OyunMagazasi.Bul(Host) is { } sayfa) return sayfa.AbsoluteUri;
        Log.Warning($"{GameObject.Path}: the installation names no store page; the invitation goes without a link");
        return "";
    }

    void Uyar(string mesaj)
    {
        if (OyunMotoru.PanelBul(OyunMotoru.UyariPaneli, false)?.GetComponent<PanelAnimasyon>() is not { } uyari)
        {
            Log.Warning($"{GameObject.Path}: no {OyunMotoru.UyariPaneli} to tell of the copy");
            return;
        }
        uyari.GirisAnimasyon(LanguageEngine.Instance?.Cevir(mesaj) ?? mesaj, true);
    }
}
