using Engine.Scene;
using Engine.Platform;

namespace VelSistem;

/// The second stand-alone interstitial, with a unit id of its own: loaded on request, shown on demand; it
/// never reloads.
public sealed class SahneGecisReklam : Component
{
    /// The unit id, a setting.
    public string AdID = "ev-gecis-sahne";

    IAdvertising? Servis => Host.Services.TryGet<IAdvertising>(out var servis) ? servis : null;

    /// Loads an interstitial and sets the game's time scale back to 1, which a paused screen may have stopped.
    public void RequestBanner()
    {
        Host.Time.TimeScale = 1;
        Servis?.Load(AdFormat.Interstitial, AdID, _ => { });
    }

    /// Shows the interstitial when it is loaded.
    public void ReklamGoster()
    {
        if (Servis is { } servis && servis.IsReady(AdFormat.Interstitial)) servis.Show(AdFormat.Interstitial, new AdCallbacks());
    }
}
