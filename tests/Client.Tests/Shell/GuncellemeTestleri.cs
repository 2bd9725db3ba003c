using Engine.Rendering;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using OkeyServer.Content;
using OkeyServer.Hosting;
using VelSistem;

using Tests.Shared;

namespace Client.Tests.Shell;

public class GuncellemeTestleri
{
    [Fact]
    public async Task First_start_downloads_every_listed_bundle_then_saves_the_list_and_registers_them()
    {
        await using var sunucu = await OyunSunucusu();
        using var d = new GuncellemeDuzeni(sunucu.Address);
        d.Ac();
        await d.Bekle(() => d.Mesaj == GuncellemeMetinleri.Tamamlandi);

        var sunucuListesi = MapMainListe.Oku(File.ReadAllText(Path.Combine(GuncellemeDuzeni.SurumKlasoru, "main.json")))!;
        Assert.True(sunucuListesi.Hashes.Count > 10);
        foreach (var ad in sunucuListesi.Hashes.Keys)
            Assert.Equal(File.ReadAllBytes(Path.Combine(GuncellemeDuzeni.SurumKlasoru, ad)), File.ReadAllBytes(Path.Combine(d.Ayarlar.AssetBundlePath, ad)));
        var kayitli = MapMainListe.Oku(File.ReadAllText(Path.Combine(d.Ayarlar.AssetBundlePath, "main.json")))!;
        Assert.Equal(sunucuListesi.Hashes, kayitli.Hashes);
        Assert.Equal(sunucuListesi.Version, kayitli.Version);
        Assert.Equal(1f, d.Kontrol.Proggress.Value);
        Assert.True(d.Kontrol.Proggress.GameObject.ActiveSelf);
        Assert.Empty(Directory.GetFiles(d.Ayarlar.AssetBundlePath, "*" + ".yaziliyor"));

        Assert.Equal(0, d.OyunBasladi);
        d.Host.Advance(0.55);
        Assert.Equal(1, d.OyunBasladi);
        Assert.Equal(sunucuListesi.Hashes.Keys.Order(), VelResources.Sources.Keys.Order());
        Assert.Equal(192, VelResources.Load<Texture>("Resimler/Avatarlar/a0")!.Width);
        Assert.Equal(0, d.YenidenYuklendi);
    }

    [Fact]
    public async Task Equal_hashes_download_nothing_keep_the_saved_list_and_start_half_a_second_later()
    {
        var istenen = new List<string>();
        await using var sunucu = await LocalHttpServer.StartAsync(app =>
        {
            app.Use(async (ctx, next) => { lock (istenen) istenen.Add(ctx.Request.Path); await next(); });
            app.MapUpdateFiles(GuncellemeDuzeni.IcerikKlasoru);
        });
        using var d = new GuncellemeDuzeni(sunucu.Address);
        var liste = MapMainListe.Oku(File.ReadAllText(Path.Combine(GuncellemeDuzeni.SurumKlasoru, "main.json")))!;
        liste.Version = "onceki";
        Directory.CreateDirectory(d.Ayarlar.AssetBundlePath);
        File.WriteAllText(Path.Combine(d.Ayarlar.AssetBundlePath, "main.json"), liste.Yaz());

        d.Ac();
        await d.Bekle(() => VelUpdateControl.MapListRemote.Hashes.Count > 0);
        Assert.Equal("", d.Mesaj);
        Assert.Empty(VelUpdateControl.HashList);

        // The wait prepares the game scene, and ends on time even though the preparation has not.
        Assert.Equal([GuncellemeDuzeni.Oyun], d.Sahne.Hazirlanan);
        d.Host.Advance(0.45);
        Assert.Equal(0, d.OyunBasladi);
        Assert.True(d.Sahne.HazirlikKaresi > 1);
        d.Host.Advance(0.1);
        Assert.Equal(1, d.OyunBasladi);
        var kareler = d.Sahne.HazirlikKaresi;
        d.Host.RunFrame();
        Assert.Equal(kareler, d.Sahne.HazirlikKaresi);
        Assert.Equal([$"/android/{GuncellemeDuzeni.Surum}/main.json"], istenen);
        Assert.Equal(["main.json"], Directory.GetFiles(d.Ayarlar.AssetBundlePath).Select(Path.GetFileName));
        Assert.Equal("onceki", MapMainListe.Oku(File.ReadAllText(Path.Combine(d.Ayarlar.AssetBundlePath, "main.json")))!.Version);
    }

    [Fact]
    public async Task Three_changed_bundles_show_33_66_100_percent_as_they_arrive_then_done()
    {
        var kapi = new BundleKapisi();
        await using var sunucu = await LocalHttpServer.StartAsync(app =>
        {
            app.Use(async (ctx, next) => { await kapi.Bekle(ctx.Request.Path); await next(); });
            app.MapUpdateFiles(GuncellemeDuzeni.IcerikKlasoru);
        });
        using var d = new GuncellemeDuzeni(sunucu.Address);
        var liste = MapMainListe.Oku(File.ReadAllText(Path.Combine(GuncellemeDuzeni.SurumKlasoru, "main.json")))!;
        string[] degisen = ["resimler~avatarlar", "sesler", "tasarim~ikon"];
        foreach (var ad in degisen) liste.Hashes[ad] = "eski";
        Directory.CreateDirectory(d.Ayarlar.AssetBundlePath);
        File.WriteAllText(Path.Combine(d.Ayarlar.AssetBundlePath, "main.json"), liste.Yaz());

        d.Ac();
        await d.Bekle(() => kapi.Bekleyen == 3);
        Assert.Equal(GuncellemeMetinleri.Guncelleniyor, d.Mesaj);
        Assert.Equal(degisen, VelUpdateControl.HashList_Temp.Keys.Order());
        // "% 100" is followed by "Tamamlandı." within the same arrival, so no frame ever shows it.
        string[] beklenen = ["Güncelleniyor.. % 33", "Güncelleniyor.. % 66", GuncellemeMetinleri.Tamamlandi];
        for (var i = 0; i < 3; i++)
        {
            var onceki = d.Mesaj;
            kapi.Birak();
            await d.Bekle(() => d.Mesaj != onceki);
            Assert.Equal(beklenen[i], d.Mesaj);
            Assert.Equal((i + 1) / 3f, d.Kontrol.Proggress.Value, 4);
            // The list is saved only once the last bundle is in.
            Assert.Equal(i < 2 ? "eski" : SunucuHash("sesler"), KayitliHash(d, "sesler"));
        }
        Assert.Equal(GuncellemeMetinleri.Tamamlandi, d.Mesaj);
        Assert.Equal(3, Directory.GetFiles(d.Ayarlar.AssetBundlePath).Length - 1);
        d.Host.Advance(0.55);
        Assert.Equal(1, d.OyunBasladi);
    }

    static string KayitliHash(GuncellemeDuzeni d, string ad) =>
        MapMainListe.Oku(File.ReadAllText(Path.Combine(d.Ayarlar.AssetBundlePath, "main.json")))!.Hashes[ad];

    static string SunucuHash(string ad) =>
        MapMainListe.Oku(File.ReadAllText(Path.Combine(GuncellemeDuzeni.SurumKlasoru, "main.json")))!.Hashes[ad];

    static async Task<OyunSunucusuBaglantisi> OyunSunucusu()
    {
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", Directory.CreateTempSubdirectory("okey-update-").FullName));
        return new OyunSunucusuBaglantisi(app, address);
    }

    sealed record OyunSunucusuBaglantisi(WebApplication App, Uri Address) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => App.DisposeAsync();
    }

    /// Holds each bundle request until the test lets one through, so the arrivals come one per step.
    sealed class BundleKapisi
    {
        readonly SemaphoreSlim gecis = new(0);
        int bekleyen;

        public int Bekleyen => Volatile.Read(ref bekleyen);

        public async Task Bekle(PathString yol)
        {
            if (yol.Value!.EndsWith("/main.json", StringComparison.Ordinal)) return;
            Interlocked.Increment(ref bekleyen);
            await gecis.WaitAsync(TimeSpan.FromSeconds(60));
        }

        public void Birak() => gecis.Release();
    }
}
