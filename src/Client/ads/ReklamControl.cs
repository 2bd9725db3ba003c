using Engine.Scene;
using System.Globalization;
using Engine.Widgets;

namespace VelSistem;

/// The button that offers a rewarded advert: shown once an advert is loaded and the cooldown is over; a
/// press starts a new cooldown of a random whole number of seconds from <see cref="waitMin"/> (included) to
/// <see cref="waitMax"/> (excluded), kept across runs, and shows the advert.
public sealed class ReklamControl : Component
{
    /// The button.
    public Button watchAdButton = null!;

    /// The cooldown range in seconds, settings of the scene.
    public int waitMin = 60, waitMax = 180;

    /// Unix seconds before which the button stays hidden.
    public long WatchDate;

    /// Start, once: a rewarded advert is loaded, and the stored cooldown read (none: now).
    protected override void Start()
    {
        watchAdButton.GameObject.SetActive(false);
        var tercihler = TercihDeposu.Al(Host);
        WatchDate = long.TryParse(tercihler.GetString(ReklamTercihleri.WatchDate, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t)
            ? t : OyunMotoru.UnixTime(Host.Clock);
        if (Reklam.Instance is { adsReady: false } reklam) reklam.RequestAndLoadRewardedAd();
    }

    /// Each frame: the hidden button shows once an advert is loaded and the cooldown has passed.
    protected override void Update()
    {
        if (watchAdButton.GameObject.ActiveSelf || Reklam.Instance is not { adsReady: true }) return;
        if (WatchDate >= OyunMotoru.UnixTime(Host.Clock)) return;
        watchAdButton.GameObject.SetActive(true);
        watchAdButton.OnClick.RemoveAllListeners();
        watchAdButton.OnClick.AddListener(ResetAds);
    }

    /// Hides the button, starts the next cooldown and shows the advert.
    public void ResetAds()
    {
        watchAdButton.GameObject.SetActive(false);
        var simdi = OyunMotoru.UnixTime(Host.Clock);
        WatchDate = simdi + Random.Shared.Next(waitMin, Math.Max(waitMin + 1, waitMax));
        var tercihler = TercihDeposu.Al(Host);
        tercihler.SetString(ReklamTercihleri.WatchDate, WatchDate.ToString(CultureInfo.InvariantCulture));
        tercihler.Save();
        if (Reklam.Instance is not { } reklam) return;
        reklam.adsReady = false;
        reklam.ShowRewardedAd();
    }

    /// An advert has loaded: the button may show.
    public static void OnAdReady()
    {
        if (Reklam.Instance is { } reklam) reklam.adsReady = true;
    }
}
