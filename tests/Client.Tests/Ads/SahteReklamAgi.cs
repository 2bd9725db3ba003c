using Engine.Platform;

namespace Client.Tests.Ads;

/// Stands in for the mobile advertising network: every load succeeds at once, a shown advert waits for the
/// test to reward or close it.
sealed class SahteReklamAgi : IAdvertising
{
    readonly HashSet<AdFormat> yuklu = [];

    public List<AdFormat> Yuklenen { get; } = [];
    public List<(AdFormat Tur, AdCallbacks Geri)> Gosterilen { get; } = [];
    public bool Banner { get; private set; }

    public void Load(AdFormat format, string unitId, Action<bool> done)
    {
        Yuklenen.Add(format);
        yuklu.Add(format);
        done(true);
    }

    public bool IsReady(AdFormat format) => yuklu.Contains(format);

    public void Show(AdFormat format, AdCallbacks callbacks)
    {
        yuklu.Remove(format);
        Gosterilen.Add((format, callbacks));
        callbacks.Opened?.Invoke();
    }

    public void ShowBanner(string unitId, bool atTop, Action<bool> done)
    {
        Banner = true;
        done(true);
    }

    public void HideBanner() => Banner = false;
}
