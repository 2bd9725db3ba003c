using Engine.Platform;
using Engine.Widgets;

namespace VelSistem;

// Links into the game: the invite link the server makes, the request to enter a table by invitation and the
// report of a link's parameters.
public sealed partial class VelNetwork
{
    /// The invite page's panel.
    public const string MarketPaneli = MarketIcerik.PanelAdi;

    /// The warning shown when the invite link went to the clipboard.
    public const string DavetKopyalandi = "Davet bağlantısı kopyalandı.";

    /// Asks the server for an invite link; it answers "DavetiyeOlustur".
    public void DeeplinkRequest()
    {
        var data = Istek.Komut(IstekKodlari.Davetiye)
            .Json();
        Gonder(data);
    }

    /// Asks to enter the table <paramref name="did"/> by invitation.
    public void MasayaGirDavet(string did)
    {
        var data = Istek.Komut(IstekKodlari.MasayaGirDavet)
            .Alan("did", did)
            .Json();
        Gonder(data);
    }

    /// Reports the parameters of the link the application was opened by.
    public void BaglantiBildir(JsonValue msg)
    {
        ArgumentNullException.ThrowIfNull(msg);
        var data = Istek.Komut(GirisIstekKodlari.FireBaseReceive)
            .Alan("msg", msg)
            .Json();
        Gonder(data);
    }

    // The server makes the address short itself, so "url" + "params" is the link to share; without "url" the
    // installation has nothing to share and the earlier link stays.
    void OnDavetiyeOlustur(JsonValue? d)
    {
        if (d?["url"] is { IsString: true } url)
            ShareURL = url.Text + (d["params"]?.Text ?? "");
        else
            Log.Warning("DavetiyeOlustur: no invite address; the earlier link stays");
        if (Scene.Find(OyunMotoru.Yol(MarketPaneli)) is { } market)
            foreach (var ad in new[] { "URLText", "URLText2" })
                if (market.Find(ad) is { } alan && alan.GetComponent<Text>() is { } yazi) yazi.Value = ShareURL ?? "";
        if (ShareURL is { Length: > 0 } link) Kopyala(link);
    }

    // A desktop has no share sheet: the link goes to the clipboard, and the warning strip says so.
    void Kopyala(string link)
    {
        if (Host.Services.TryGet<IShareSheet>(out var paylasim)) paylasim.Share(link, "", _ => { });
        else if (!Host.Services.TryGet<IClipboard>(out var pano) || !pano.SetText(link)) Log.Warning("DavetiyeOlustur: no clipboard took the invite link");
        else Uyari()?.GirisAnimasyon(Cevir(DavetKopyalandi), true);
    }
}
