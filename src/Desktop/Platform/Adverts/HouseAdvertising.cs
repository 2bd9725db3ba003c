using Engine.Hosting;
using Engine.Platform;
using VelSistem;

namespace Desktop.Platform.Adverts;

/// Stands in for a mobile advertising network on the desktop: every placement shows one of the game's own
/// house adverts (pictures drawn by the content build) with a short countdown and a close button, silently.
/// A rewarded advert pays its reward only when its countdown has run out; closing it earlier reports nothing.
public sealed class HouseAdvertising(IMainThread mainThread) : IAdvertising
{
    /// The full-screen advert's panel template under "Icerikler/".
    public const string Panel = "EvReklami";

    /// The banner's panel template under "Icerikler/".
    public const string BannerPanel = "EvReklamiBanner";

    /// The house adverts' pictures, shown in turn.
    public static readonly IReadOnlyList<string> Pictures = ["Resimler/Reklam/ev1", "Resimler/Reklam/ev2", "Resimler/Reklam/ev3"];

    /// Seconds a rewarded advert runs before its reward; the others may be closed after their own seconds.
    public const int RewardedSeconds = 5, OtherSeconds = 3;

    readonly HashSet<AdFormat> loaded = [];
    int next;

    /// <inheritdoc />
    public void Load(AdFormat format, string unitId, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        // The answer comes on a later turn of the main loop, as a network's would, never inside the caller's call.
        mainThread.Post(() =>
        {
            loaded.Add(format);
            done(true);
        });
    }

    /// <inheritdoc />
    public bool IsReady(AdFormat format) => loaded.Contains(format);

    /// <inheritdoc />
    public void Show(AdFormat format, AdCallbacks callbacks)
    {
        ArgumentNullException.ThrowIfNull(callbacks);
        if (!loaded.Remove(format))
        {
            mainThread.Post(() => callbacks.Failed?.Invoke("NOT_LOADED no advert of this kind is loaded"));
            return;
        }
        if (OyunMotoru.PanelBul(Panel, false)?.GetComponent<EvReklamiIcerik>() is not { } panel)
        {
            mainThread.Post(() => callbacks.Failed?.Invoke("NO_PANEL the house advert cannot be shown"));
            return;
        }
        var rewarded = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        panel.Ac(Pictures[next++ % Pictures.Count], rewarded ? RewardedSeconds : OtherSeconds, rewarded, callbacks);
    }

    /// <inheritdoc />
    public void ShowBanner(string unitId, bool atTop, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var banner = OyunMotoru.PanelBul(BannerPanel, false);
        banner?.GetComponent<EvReklamiBannerIcerik>()?.Yerlestir(atTop);
        mainThread.Post(() => done(banner is not null));
    }

    /// <inheritdoc />
    public void HideBanner() => OyunMotoru.PanelBul(BannerPanel, true)?.Destroy();
}
