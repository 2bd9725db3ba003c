using Engine.Platform;
using Engine.Scene;
using Engine.Widgets;

namespace VelSistem;

/// The advert placements of the run, through the platform's advertising service: the rewarded advert whose
/// reward the server credits, the interstitial with the caller's cooldown, the app-open advert shown when the
/// application comes back to the front (usable for four hours after loading, once), and the banner. Without
/// an advertising service (adverts switched off) nothing loads and every placement only writes its status line.
public sealed class Reklam : Component
{
    /// How long a loaded app-open advert stays usable.
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// The rewarded advert's area when the watch button asks.
    public const string OdulAlani = "Odul";

    /// Unit ids, settings of the scene.
    public string RewardedAdID = "ev-odullu";
    public string RewardedInterstitialAdID = "ev-odullu-gecis";
    public string InterstitialAdID = "ev-gecis";
    public string AppOpenAdID = "ev-acilis";
    public string BannerAdID = "ev-banner";

    /// Loads the rewarded, interstitial and app-open adverts when the scene starts.
    public bool OtomatikYukle = true;

    /// Unix seconds at which the loaded app-open advert expires.
    public double appOpenExpireTime;

    /// True while the app-open advert covers the screen.
    public bool isShowingAppOpenAd;

    /// A rewarded advert is loaded; the watch button waits for it.
    public bool adsReady;

    /// A banner is shown.
    public bool bannerVar;

    /// Hooks for the scene.
    public ActionEvent OnAdLoadedEvent, OnAdFailedToLoadEvent, OnAdOpeningEvent, OnAdFailedToShowEvent, OnUserEarnedRewardEvent, OnAdClosedEvent;

    /// Raised whenever a rewarded advert is shown.
    public ActionEvent AddShowed;

    /// The last status line.
    public Text? statusText;

    /// Every hook starts empty.
    public Reklam()
    {
        OnAdLoadedEvent = new ActionEvent(this, nameof(OnAdLoadedEvent));
        OnAdFailedToLoadEvent = new ActionEvent(this, nameof(OnAdFailedToLoadEvent));
        OnAdOpeningEvent = new ActionEvent(this, nameof(OnAdOpeningEvent));
        OnAdFailedToShowEvent = new ActionEvent(this, nameof(OnAdFailedToShowEvent));
        OnUserEarnedRewardEvent = new ActionEvent(this, nameof(OnUserEarnedRewardEvent));
        OnAdClosedEvent = new ActionEvent(this, nameof(OnAdClosedEvent));
        AddShowed = new ActionEvent(this, nameof(AddShowed));
    }

    /// The live placements of the running scene: the first one in it.
    public static Reklam? Instance =>
        VelNetwork._VelNetwork is { IsAlive: true } oturum ? oturum.Scene.Root.GetComponentsInChildren<Reklam>().FirstOrDefault(r => r.IsAlive) : null;

    IAdvertising? Servis => Host.Services.TryGet<IAdvertising>(out var servis) ? servis : null;

    double Simdi => Host.Clock.UnixSeconds;

    /// One per run: a second copy destroys itself.
    protected override void Awake()
    {
        if (Instance is { } ilk && ilk != this) GameObject.Destroy();
    }

    /// Start, once: the full-screen adverts are loaded ahead.
    protected override void Start()
    {
        PrintStatus(Servis is null ? "Adverts are off." : "Initialization complete.");
        if (!OtomatikYukle) return;
        RequestAndLoadRewardedAd();
        RequestAndLoadInterstitialAd();
        RequestAndLoadAppOpenAd();
    }

    /// Loads a rewarded advert; when it has loaded the watch button may show.
    public void RequestAndLoadRewardedAd() => Yukle(AdFormat.Rewarded, RewardedAdID, () => adsReady = true, () => adsReady = false);

    /// Shows the rewarded advert for the watch button's area.
    public void ShowRewardedAd() => OdulluGoster(OdulAlani);

    /// Shows the loaded rewarded advert; with <paramref name="alan"/> the server is first asked for the
    /// showing's reward id, without it the id was already asked for. Answers false when none is loaded.
    public bool OdulluGoster(string? alan)
    {
        if (Servis is not { } servis || !servis.IsReady(AdFormat.Rewarded))
        {
            PrintStatus("Rewarded ad is not ready yet.");
            return false;
        }
        if (alan is not null) VelNetwork._VelNetwork?.ReklamGoster(alan);
        adsReady = false;
        servis.Show(AdFormat.Rewarded, Geri("Rewarded", odullu: true, kapaninca: RequestAndLoadRewardedAd));
        OyunMotoru.VideoReklamGosterildi();
        return true;
    }

    /// Loads an interstitial.
    public void RequestAndLoadInterstitialAd() => Yukle(AdFormat.Interstitial, InterstitialAdID, null, null);

    /// Shows the interstitial unless one was closed less than <paramref name="Cooldown"/> seconds ago.
    public void ShowInterstitialAd(int Cooldown)
    {
        if (Servis is not { } servis || !servis.IsReady(AdFormat.Interstitial))
        {
            PrintStatus("Interstitial ad is not ready yet.");
            return;
        }
        var son = long.TryParse(TercihDeposu.Al(Host).GetString(ReklamTercihleri.AddWatchTime, "0"), out var t) ? t : 0;
        var simdi = OyunMotoru.UnixTime(Host.Clock);
        if (Cooldown + son < simdi)
        {
            servis.Show(AdFormat.Interstitial, Geri("Interstitial", odullu: false, kapaninca: () =>
            {
                var tercihler = TercihDeposu.Al(Host);
                tercihler.SetString(ReklamTercihleri.AddWatchTime, OyunMotoru.UnixTime(Host.Clock).ToString(System.Globalization.CultureInfo.InvariantCulture));
                tercihler.Save();
                RequestAndLoadInterstitialAd();
            }));
            return;
        }
        PrintStatus("You are still in ad cooldown. Remainin sec is: " + (Cooldown + son - simdi).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// Nothing to release on the desktop's side: the service drops a shown interstitial itself.
    public void DestroyInterstitialAd() => PrintStatus("Interstitial ad destroyed.");

    /// Loads an app-open advert, usable for <see cref="APPOPEN_TIMEOUT"/> after it has loaded.
    public void RequestAndLoadAppOpenAd() =>
        Yukle(AdFormat.AppOpen, AppOpenAdID, () => appOpenExpireTime = Simdi + APPOPEN_TIMEOUT.TotalSeconds, null);

    /// The application came back to the front: the loaded, unexpired app-open advert is shown once.
    public void OnPlanaDondu()
    {
        if (Servis is not { } servis || !servis.IsReady(AdFormat.AppOpen) || isShowingAppOpenAd) return;
        if (Simdi >= appOpenExpireTime)
        {
            PrintStatus("App open ad is expired.");
            return;
        }
        isShowingAppOpenAd = true;
        servis.Show(AdFormat.AppOpen, Geri("App open", odullu: false, kapaninca: () => isShowingAppOpenAd = false));
    }

    /// Shows a standard banner at the top of the screen in place of any earlier one.
    public void RequestBannerAd()
    {
        if (Servis is not { } servis)
        {
            PrintStatus("Banner ad is off.");
            return;
        }
        DestroyBannerAd();
        servis.ShowBanner(BannerAdID, atTop: true, basarili =>
        {
            bannerVar = basarili;
            PrintStatus(basarili ? "Banner view loaded." : "Banner view failed to load.");
            (basarili ? OnAdLoadedEvent : OnAdFailedToLoadEvent).Invoke();
        });
    }

    /// Hides the banner.
    public void DestroyBannerAd()
    {
        if (!bannerVar) return;
        Servis?.HideBanner();
        bannerVar = false;
    }

    /// Writes <paramref name="message"/> to the debug log and the status text.
    public void PrintStatus(string message)
    {
        Log.Info(message);
        if (statusText is { IsAlive: true } yazi) yazi.Value = message;
    }

    void Yukle(AdFormat tur, string birim, Action? yuklendi, Action? olmadi)
    {
        if (Servis is not { } servis)
        {
            PrintStatus($"{tur} ad is off.");
            return;
        }
        servis.Load(tur, birim, basarili =>
        {
            if (!IsAlive) return;
            PrintStatus($"{tur} ad " + (basarili ? "loaded." : "failed to load."));
            (basarili ? yuklendi : olmadi)?.Invoke();
            (basarili ? OnAdLoadedEvent : OnAdFailedToLoadEvent).Invoke();
        });
    }

    AdCallbacks Geri(string ad, bool odullu, Action kapaninca) => new()
    {
        Opened = () => { PrintStatus(ad + " ad opening."); OnAdOpeningEvent.Invoke(); },
        Rewarded = odullu ? (_, _) => { PrintStatus(ad + " ad granted a reward."); VelNetwork._VelNetwork?.ReklamOdulu(); OnUserEarnedRewardEvent.Invoke(); } : null,
        Closed = () => { PrintStatus(ad + " ad closed."); if (IsAlive) kapaninca(); OnAdClosedEvent.Invoke(); },
        Failed = neden => { PrintStatus(ad + " ad failed to show: " + neden); if (IsAlive) kapaninca(); OnAdFailedToShowEvent.Invoke(); },
    };
}
