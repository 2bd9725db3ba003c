using Desktop.Platform;
using Engine.Hosting;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using VelSistem;

namespace EndToEnd.Tests.Session;

/// The client's session as the desktop builds it, on the real loop with a hand-moved clock and the
/// desktop's real device services, in a data folder that a later run can start from again.
sealed class IstemciOturumu : IDisposable
{
    public IstemciOturumu(string klasor, Uri sunucu)
    {
        Host = HeadlessHost.Start(klasor, log: Log);
        Host.Services.Set<IDeviceId>(new DeviceIdFile(klasor));
        Host.Services.Set<INetworkInterfaces>(new SystemNetworkInterfaces());
        Host.Services.Set<INetworkStatus>(new SystemNetworkStatus());
        Sahne = OyunSahnesi.Kur(Host, new OturumAyarlari(sunucu.ToString()));
    }

    public DebugLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public OyunSahnesi Sahne { get; }

    public Preferences Tercihler => TercihDeposu.Al(Host);

    public IEnumerable<string> Giden => Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Giden : "));

    /// Runs frames of 1/60 s of the hand-moved clock until <paramref name="kosul"/> holds; real I/O gets up
    /// to <paramref name="saniye"/> s of wall time. Between frames the test only yields, so replies land as soon as they come.
    public async Task BekleAsync(Func<bool> kosul, string ne, double saniye = 60)
    {
        using var sure = new CancellationTokenSource(TimeSpan.FromSeconds(saniye));
        while (!kosul())
        {
            if (sure.IsCancellationRequested)
                throw new TimeoutException($"not within {saniye} s: {ne}\n" + string.Join("\n", Log.Lines.TakeLast(30).Select(l => l.Text)));
            Kare();
            await Task.Yield();
        }
    }

    /// A first start as the player goes through it: the sign-in panel after the refused empty token, the
    /// one-time notices over it answered, then its guest button pressed.
    public async Task MisafirOlarakGirAsync()
    {
        await BekleAsync(() => Host.Scene.Find("/Panel/Giris") is not null, "the sign-in panel after the refused token");
        for (var i = 0; i < AcilisBildirimleri.GirisKareleri; i++) Kare();
        foreach (var yanit in AcilisBildirimleri.Yanitlar)
            if (Host.Scene.Find(yanit) is { } buton) Tikla(buton);
        Tikla(Host.Scene.Find(AcilisBildirimleri.MisafirButonu) ?? throw new InvalidOperationException("no guest button on the sign-in panel"));
    }

    /// Presses and releases the pointer at the middle of <paramref name="nesne"/> through the input router: two frames.
    public void Tikla(GameObject nesne) => Host.Pointer.Click(nesne);

    void Kare() => Host.Frame();

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
    }
}
