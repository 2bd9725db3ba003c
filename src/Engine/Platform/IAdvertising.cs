namespace Engine.Platform;

/// A mobile advertising network: full-screen adverts loaded ahead and shown on demand, and a banner.
/// Callbacks run on the main loop.
public interface IAdvertising
{
    /// Loads an advert of <paramref name="format"/> for the unit id; <paramref name="done"/> gets true when one is ready.
    void Load(AdFormat format, string unitId, Action<bool> done);

    /// True when an advert of <paramref name="format"/> is loaded and not yet shown.
    bool IsReady(AdFormat format);

    /// Shows the loaded advert of <paramref name="format"/>; without one, <see cref="AdCallbacks.Failed"/> runs.
    void Show(AdFormat format, AdCallbacks callbacks);

    /// Loads and shows a banner at the top or the bottom of the screen; <paramref name="done"/> gets true once shown.
    void ShowBanner(string unitId, bool atTop, Action<bool> done);

    /// Hides and releases the banner.
    void HideBanner();
}
