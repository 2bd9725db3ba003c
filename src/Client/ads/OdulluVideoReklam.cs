using Engine.Scene;
using Engine.Platform;

namespace VelSistem;

/// The stand-alone rewarded video: loads one ahead when <see cref="AutoRequest"/> is set, shows it on demand
/// (or as soon as it arrives when it was asked for before), and has the reward credited by the server.
public sealed class OdulluVideoReklam : Component
{
    /// The advert's area when it asks the server for the showing's reward id.
    public const string Alan = "Video";

    /// The unit id, a setting.
    public string RewardedAdID_Android = "ev-odullu-video";

    /// Load one ahead at start; false shows the next one as soon as it has loaded.
    public bool AutoRequest = true;

    IAdvertising? Servis => Host.Services.TryGet<IAdvertising>(out var servis) ? servis : null;

    /// Start, once: one is loaded ahead without being shown.
    protected override void Start()
    {
        if (AutoRequest) LoadAdds(true);
    }

    /// Loads an advert; with <paramref name="loadAndShow"/> false it is shown as soon as it has loaded.
    public void LoadAdds(bool loadAndShow)
    {
        AutoRequest = loadAndShow;
        Servis?.Load(AdFormat.Rewarded, RewardedAdID_Android, basarili =>
        {
            if (basarili && IsAlive && !AutoRequest) Goster();
        });
    }

    /// Shows the loaded advert, or says it is loading and shows it when it arrives.
    public void ShowRewardedVideo()
    {
        if (Servis is { } servis && servis.IsReady(AdFormat.Rewarded))
        {
            Goster();
            return;
        }
        if (OyunMotoru.PanelBul(OyunMotoru.UyariPaneli, false)?.GetComponent<PanelAnimasyon>() is { } uyari)
            uyari.GirisAnimasyon(LanguageEngine.Instance?.Cevir("Reklam Yükleniyor Lütfen Bekleyin...") ?? "Reklam Yükleniyor Lütfen Bekleyin...", true);
        LoadAdds(false);
    }

    void Goster()
    {
        if (Servis is not { } servis) return;
        AutoRequest = true;
        VelNetwork._VelNetwork?.ReklamGoster(Alan);
        servis.Show(AdFormat.Rewarded, new AdCallbacks
        {
            Rewarded = (_, _) =>
            {
                VelNetwork._VelNetwork?.ReklamOdulu();
                if (IsAlive) LoadAdds(true);
            },
        });
        OyunMotoru.VideoReklamGosterildi();
    }
}
