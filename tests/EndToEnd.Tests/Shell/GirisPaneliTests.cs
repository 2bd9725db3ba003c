using Desktop.Platform;
using Engine.Hosting;
using Engine.Layout;
using Engine.Platform;
using Engine.Scene;
using EndToEnd.Tests.Session;
using OkeyServer.Hosting;
using VelSistem;

namespace EndToEnd.Tests.Shell;

public sealed class GirisPaneliTests : IAsyncLifetime
{
    readonly string sunucuKlasoru = Directory.CreateTempSubdirectory("okey-e2e-shell-").FullName;
    Microsoft.AspNetCore.Builder.WebApplication sunucu = null!;
    Uri adres = null!;

    public async Task InitializeAsync() => (sunucu, adres) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", sunucuKlasoru));

    public async Task DisposeAsync()
    {
        await sunucu.StopAsync();
        await sunucu.DisposeAsync();
        try { Directory.Delete(sunucuKlasoru, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_guest_signs_in_from_the_sign_in_panel_and_the_main_panel_shows_the_name_and_gold_beneath_the_others()
    {
        using var host = HeadlessHost.Start();
        host.Services.Set<IDeviceId>(new DeviceIdFile(host.DataFolder));
        host.Services.Set<INetworkInterfaces>(new SystemNetworkInterfaces());
        OyunSahnesi.Kur(host, new OturumAyarlari(adres.ToString()));

        await Bekle(host, "/Panel/Giris", "the sign-in panel after the refused token");
        host.Advance(AcilisBildirimleri.GirisKareleri * HeadlessHost.FrameSeconds);
        foreach (var yanit in AcilisBildirimleri.Yanitlar)   // the first start's notices lie over it
            if (host.Scene.Find(yanit) is { } buton) host.Pointer.Click(buton);
        host.Pointer.Click(host.Scene.Find(AcilisBildirimleri.MisafirButonu)!);
        var kayit = await Bekle(host, "/Panel/GirisKayit", "the registration form of the new guest");
        host.Pointer.Click(kayit.Find("Kart/Kaydet")!);   // the form as it opens, the guest's own name
        var ana = await Bekle(host, "/Panel/Ana", "the main panel after the guest sign-in");
        // The name and the gold are on the top menu bar that the main panel opens with it.
        var menu = (await Bekle(host, "/Panel/MenuUst", "the top menu bar with the main panel")).GetComponent<MenuUstIcerik>()!;
        await Kosul(host, () => menu.UyeAdiSoyadi.Value.Length > 0, "the user's name shown");

        Assert.True(VelNetwork.GirisDurum);
        Assert.Null(host.Scene.Find("/Panel/Giris"));
        Assert.Null(host.Scene.Find("/Panel/GirisKayit"));
        Assert.Null(host.Scene.Find("/Panel/LoadingMini"));
        Assert.Equal(VelNetwork.Kullanici["kullanici"]!.Text, menu.UyeAdiSoyadi.Value);
        Assert.StartsWith("Misafir", menu.UyeAdiSoyadi.Value);
        Assert.Equal(OyunMotoru.PuanGosterSaf(VelNetwork.Kullanici["pa"]!.Text), menu.UyeAltin.Value);

        host.Pointer.Click(ana.Find("Menu/NasilOynanir")!);
        var kurallar = await Bekle(host, "/Panel/NasilOynanir", "the rules panel opened from the main panel");
        Assert.Equal(0, ana.GetSiblingIndex());
        Assert.Equal(ana.Parent!.Children.Count - 1, kurallar.GetSiblingIndex());

        host.Pointer.Click(kurallar.Find("Kart/Kapat")!);
        Assert.False(kurallar.IsAlive);
        Assert.Same(ana, host.Scene.Find("/Panel/Ana"));
    }


    static async Task<GameObject> Bekle(HeadlessHost host, string yol, string ne)
    {
        await Kosul(host, () => host.Scene.Find(yol) is not null, ne);
        host.Frame();   // one laid-out frame before anything on it is clicked
        return host.Scene.Find(yol)!;
    }

    // Frames of the hand-moved clock until the condition holds; the server's real replies get up to 60 s of wall time.
    static async Task Kosul(HeadlessHost host, Func<bool> kosul, string ne)
    {
        using var sure = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!kosul())
        {
            if (sure.IsCancellationRequested)
                throw new TimeoutException($"not within 60 s: {ne}\n" + string.Join("\n", host.Log.Lines.TakeLast(20).Select(l => l.Text)));
            host.Frame();
            await Task.Yield();
        }
    }
}
