using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

/// Listens for the links that open the application (one per run): the start link at once, later links as
/// the platform hands them over. Each link's parameters wait in <see cref="VelNetwork.DeepLinkData"/> until
/// the player is signed in; then a table id "mid" asks to enter that table and every parameter is reported.
public sealed class ProcessDeepLinkMngr : Component
{
    /// The text of <see cref="deeplinkURL"/> when the application was not opened by a link.
    public const string Yok = "[none]";

    /// The parameter that names the table to enter.
    public const string MasaParametresi = "mid";

    /// The last link handled, or <see cref="Yok"/>.
    public string deeplinkURL = Yok;

    IDynamicLinks? baglantilar;

    /// The live instance of the run.
    public static ProcessDeepLinkMngr? Instance
    {
        get => OturumDurumu.Simdiki.DeepLinkYonetici is { IsAlive: true } canli ? canli : null;
        private set => OturumDurumu.Simdiki.DeepLinkYonetici = value;
    }

    /// Starts listening: a second instance turns itself off; the link the application was started with is
    /// handled at once.
    public void Calistir()
    {
        if (Instance is { } canli && canli != this)
        {
            Enabled = false;
            return;
        }
        Instance = this;
        if (baglantilar is null && Host.Services.TryGet<IDynamicLinks>(out var servis))
        {
            baglantilar = servis;
            servis.LinkReceived += onDeepLinkActivated;
        }
        if (baglantilar?.StartLink is { } ilk) onDeepLinkActivated(ilk);
        else deeplinkURL = Yok;
    }

    /// Handles a link: logged, its parameters replace the waiting ones, then the check runs.
    public void onDeepLinkActivated(Uri url)
    {
        ArgumentNullException.ThrowIfNull(url);
        deeplinkURL = url.OriginalString;
        Log.Info("Deeplink : " + deeplinkURL);
        var veri = VelNetwork.DeepLinkData;
        veri.Clear();
        foreach (var (ad, deger) in UrlParse(deeplinkURL)) veri[ad] = deger;
        DeepLinkControl();
    }

    /// Acts on the waiting parameters once the player has signed in in this run; before that they wait,
    /// and the first sign-in runs the check again so that a link that started the game is not lost.
    public void DeepLinkControl()
    {
        var veri = VelNetwork.DeepLinkData;
        if (!VelNetwork.Baglanti || veri.Count == 0 || VelNetwork._VelNetwork is not { IsAlive: true } oturum) return;
        var msg = JsonValue.NewObject();
        foreach (var (ad, deger) in veri)
        {
            if (ad == MasaParametresi) oturum.MasayaGirDavet(deger);
            msg.Add(ad, deger);
        }
        veri.Clear();
        oturum.BaglantiBildir(msg);
    }

    /// The parameters of <paramref name="url"/>: the query after the first "?" (up to a "#"), split at "&amp;"
    /// and at each piece's first "=", names and values percent-decoded. A piece without "=" is a name with an
    /// empty value, a repeated name keeps its last value, and a piece without a name is skipped.
    public static IReadOnlyList<KeyValuePair<string, string>> UrlParse(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var soru = url.IndexOf('?');
        if (soru < 0) return [];
        var sorgu = url[(soru + 1)..];
        var diyez = sorgu.IndexOf('#');
        if (diyez >= 0) sorgu = sorgu[..diyez];
        var sonuc = new List<KeyValuePair<string, string>>();
        foreach (var parca in sorgu.Split('&'))
        {
            var esit = parca.IndexOf('=');
            var ad = Coz(esit < 0 ? parca : parca[..esit]);
            if (ad.Length == 0) continue;
            var deger = esit < 0 ? "" : Coz(parca[(esit + 1)..]);
            sonuc.RemoveAll(p => p.Key == ad);
            sonuc.Add(KeyValuePair.Create(ad, deger));
        }
        return sonuc;
    }

    /// Stops listening; the run's instance is this one no more.
    protected override void OnDestroy()
    {
        if (baglantilar is not null) baglantilar.LinkReceived -= onDeepLinkActivated;
        baglantilar = null;
        if (OturumDurumu.Simdiki.DeepLinkYonetici == this) Instance = null;
    }

    // A broken escape ("%zz") stays as written instead of losing the parameter.
    static string Coz(string metin)
    {
        try
        {
            return Uri.UnescapeDataString(metin);
        }
        catch (UriFormatException)
        {
            return metin;
        }
    }
}
