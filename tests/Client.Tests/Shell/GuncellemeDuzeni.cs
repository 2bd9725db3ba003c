using Engine.Hosting;
using Engine.Platform;
using VelSistem;

namespace Client.Tests.Shell;

/// A headless host with the loading scene, the update settings and the fakes, as at the start of a process.
sealed class GuncellemeDuzeni : IDisposable
{
    public const string Yukleme = "Yukleme";
    public const string Oyun = "Oyun";

    public GuncellemeDuzeni(Uri sunucu, string? surum = null)
    {
        Host = HeadlessHost.Start();
        Ayarlar = new VelUpdateSettings(sunucu, surum ?? Surum, Host.DataFolder, Oyun, Yukleme);
        Sahne = new SahteSahneYukleyici(Host, Yukleme);
        Host.Services.Set(Ayarlar);
        Host.Services.Set<ISceneLoader>(Sahne);
        Host.Services.Set<INetworkStatus>(Ag);
        Host.Services.Set<IStoreService>(Magaza);
    }

    /// The version folder the content build put beside the server.
    public static string Surum { get; } = Path.GetFileName(Directory.GetDirectories(IcerikKlasoru).Single());

    public static string IcerikKlasoru => OkeyServer.Content.UpdateFiles.DefaultRoot;

    public static string SurumKlasoru => Path.Combine(IcerikKlasoru, Surum);

    public HeadlessHost Host { get; }
    public VelUpdateSettings Ayarlar { get; }
    public SahteSahneYukleyici Sahne { get; }
    public SahteAg Ag { get; } = new();
    public SahteMagaza Magaza { get; } = new();

    public VelUpdateControl Kontrol => Sahne.Kontrol;

    public string Mesaj => Kontrol.YukleniyorMesaj.Value;

    public int OyunBasladi => Sahne.Yuklenen.Count(s => s == Oyun);

    public int YenidenYuklendi => Sahne.Yuklenen.Count(s => s == Yukleme) - 1;

    /// Opens the loading scene, as the application does when it starts.
    public void Ac()
    {
        Sahne.LoadScene(Yukleme);
        Host.RunFrame();
    }

    /// Runs frames without moving the clock until the condition holds: waiting on real I/O, never on time.
    public async Task Bekle(Func<bool> kosul)
    {
        using var sinir = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!kosul())
        {
            if (sinir.IsCancellationRequested) throw new TimeoutException("the update did not get there; status line: " + Mesaj);
            await Task.Delay(2);
            Host.RunFrame();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
