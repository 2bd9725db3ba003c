using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

/// A headless host with the session object and its transport, the settings data set pointing member
/// pictures at <c>adres</c>, and image objects to show them in.
sealed class PictureSahnesi : IDisposable
{
    /// What an image shows before any member picture arrives, so that a change is seen.
    public static readonly Texture Bos = new(1, 1, [255, 0, 0, 255], "bos");

    public PictureSahnesi(string adres, string? limit = "100")
    {
        var sistem = Host.Scene.Create("Sistem");
        // The session object starts the run's shared state afresh, so it comes before what registers in it.
        Oturum = sistem.AddComponent<VelNetwork>();
        sistem.AddComponent<VelWebRequest>();
        Motor = sistem.AddComponent<OyunMotoru>();
        var ayarlar = JsonValue.NewObject();
        ayarlar.Add("UyeResimAdres", adres);
        if (limit is not null) ayarlar.Add("UyeResimCacheLimit", limit);
        VelNetwork.Ayarlar = ayarlar;
        Host.Frame();
        baslangic = Host.Log.Lines.Count;
    }

    readonly int baslangic;

    public HeadlessHost Host { get; } = HeadlessHost.Start();

    public VelNetwork Oturum { get; }

    public OyunMotoru Motor { get; }

    public static Texture? Varsayilan => Avatarlar.VarsayilanResim();

    /// The warning and error lines written since the scene was set up.
    public IReadOnlyList<string> Uyarilar =>
        Host.Log.Lines.Skip(baslangic).Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToList();

    /// A new object with an image showing <see cref="Bos"/>.
    public GameObject YeniResim(string ad)
    {
        var nesne = Host.Scene.Create(ad);
        nesne.AddComponent<Image>().Texture = Bos;
        return nesne;
    }

    public static Texture? Gosterilen(GameObject nesne) => nesne.GetComponent<Image>()!.Texture;

    /// Runs frames (moving the clock by hand) until the condition holds: waiting on real I/O, with a safety limit.
    public async Task Bekle(Func<bool> kosul)
    {
        using var sinir = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!kosul())
        {
            if (sinir.IsCancellationRequested) throw new TimeoutException("the picture never arrived; log: " + string.Join(" | ", Uyarilar));
            await Task.Delay(2);
            Host.Frame();
        }
    }

    /// Shows member <paramref name="uid"/> in a new object and waits until its image changes.
    public async Task<GameObject> Indir(string uid)
    {
        var nesne = YeniResim("Uye" + uid);
        Oturum.UyeResim(uid, "", nesne, false);
        await Bekle(() => Gosterilen(nesne) != Bos);
        return nesne;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
