using Engine.Scene;
using Engine.Platform;

namespace VelSistem;

/// The first stand-alone interstitial: loads one when it starts and shows it on demand; it never reloads.
public sealed class GecisReklam : Component
{
    /// The unit id, a setting.
    public string InterAdID_Android = "ev-gecis-tek";

    IAdvertising? Servis => Host.Services.TryGet<IAdvertising>(out var servis) ? servis : null;

    /// Start, once: one interstitial is loaded.
    protected override void Start() => Servis?.Load(AdFormat.Interstitial, InterAdID_Android, _ => { });

    /// Shows the interstitial when it is loaded.
    public void ShowInterstitial()
    {
        if (Servis is { } servis && servis.IsReady(AdFormat.Interstitial)) servis.Show(AdFormat.Interstitial, new AdCallbacks());
    }
}
