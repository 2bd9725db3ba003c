using System.Net;
using System.Net.Sockets;
using Engine.Platform;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using OkeyServer.Content;
using VelSistem;

using Tests.Shared;

namespace Client.Tests.Shell;

public class GuncellemeHataTestleri
{
    [Fact]
    public async Task No_network_at_three_starts_retries_three_times_then_shows_the_panel_opens_the_store_and_starts()
    {
        using var d = new GuncellemeDuzeni(new Uri("http://127.0.0.1:9"));
        d.Ag.Reachability = NetworkReachability.None;
        d.Ac();
        for (var start = 1; start <= 3; start++)
        {
            Assert.True(d.Kontrol.Uyari.ActiveSelf);
            Assert.Equal(GuncellemeMetinleri.AgYok, VelUpdateControl.HataKodu);
            Assert.EndsWith(" Yeniden Deneniyor.. ( " + start + " )", d.Mesaj);
            d.Host.Advance(2.9);
            Assert.Equal(start - 1, d.YenidenYuklendi);
            var kare = 0;
            for (; d.YenidenYuklendi == start - 1 && kare < 30; kare++) d.Host.Frame();
            Assert.Equal(start, d.YenidenYuklendi);
            Assert.InRange(kare, 1, 8);
            d.Host.Frame();   // the reloaded scene's Start
        }
        Assert.True(d.Kontrol.HataPanel.ActiveSelf);
        Assert.Equal(GuncellemeMetinleri.HataPaneli + "Hata : A-404", d.Kontrol.HataMesaj.Value);
        Assert.Equal(1, d.Magaza.SayfaAcildi);
        Assert.Equal(1, d.OyunBasladi);
        Assert.Equal(4, VelUpdateControl.HataSay);
        d.Host.Advance(5);
        Assert.Equal(3, d.YenidenYuklendi);
    }

    [Theory]
    [InlineData("list answers 500", "Hata : A-403")]
    [InlineData("list connection closed", "Hata : A-401")]
    [InlineData("list not JSON", "Hata : A-402")]
    [InlineData("list without hashes", "Hata : A-402")]
    [InlineData("bundle answers 404", "Hata : A-403")]
    [InlineData("bundle connection closed", "Hata : A-401")]
    public async Task A_failed_download_sets_its_code_saves_nothing_and_retries_after_3_seconds(string durum, string kod)
    {
        await using var sunucu = await LocalHttpServer.StartAsync(app =>
        {
            app.MapGet("/android/{surum}/main.json", (HttpContext ctx) => durum switch
            {
                "list answers 500" => Results.StatusCode(500),
                "list connection closed" => Kes(ctx),
                "list not JSON" => Results.Text("<html>bakım</html>", "text/html"),
                "list without hashes" => Results.Text("""{"MainBundleName":"VelAssetBundle"}""", "application/json"),
                _ => Results.Text("""{"MainBundleName":"VelAssetBundle","Version":"1","Date":"d","Hashes":{"VelAssetBundle":"h1","icerikler":"h2"}}""", "application/json"),
            });
            app.MapGet("/android/{surum}/VelAssetBundle", () => Results.Bytes([1, 2, 3]));
            app.MapGet("/android/{surum}/icerikler", (HttpContext ctx) => durum == "bundle connection closed" ? Kes(ctx) : Results.NotFound());
        });
        using var d = new GuncellemeDuzeni(sunucu.Address);
        d.Ac();
        await d.Bekle(() => d.Mesaj.Contains("Yeniden Deneniyor"));

        Assert.Equal(kod, VelUpdateControl.HataKodu);
        Assert.EndsWith(" Yeniden Deneniyor.. ( 1 )", d.Mesaj);
        Assert.False(File.Exists(Path.Combine(d.Ayarlar.AssetBundlePath, "main.json")));
        Assert.Contains(d.Host.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error && l.Text.StartsWith("VelUpdateControl:", StringComparison.Ordinal));
        d.Host.Advance(3.05);
        Assert.Equal(1, d.YenidenYuklendi);
        Assert.Equal(0, d.OyunBasladi);
    }

    [Fact]
    public async Task A_refused_connection_is_a_connection_failure()
    {
        using var d = new GuncellemeDuzeni(new Uri($"http://127.0.0.1:{KapaliPort()}"));
        d.Ac();
        await d.Bekle(() => d.Mesaj.Contains("Yeniden Deneniyor"));
        Assert.Equal(GuncellemeMetinleri.BaglantiHatasi, VelUpdateControl.HataKodu);
    }

    [Theory]
    [InlineData("../disari")]
    [InlineData("..\\disari")]
    [InlineData("/tmp/okey-disari")]
    [InlineData("alt/disari")]
    [InlineData("..")]
    [InlineData("a\u0001b")]
    [InlineData("C:disari")]
    [InlineData("")]
    public async Task A_bundle_name_that_is_not_a_plain_file_name_fails_the_list_and_writes_nothing(string ad)
    {
        var istenen = 0;
        await using var sunucu = await LocalHttpServer.StartAsync(app =>
        {
            app.Use(async (ctx, next) => { if (!ctx.Request.Path.Value!.EndsWith("main.json", StringComparison.Ordinal)) Interlocked.Increment(ref istenen); await next(); });
            app.MapGet("/android/{surum}/main.json", () => Results.Json(new MapMainListe
            {
                MainBundleName = "VelAssetBundle",
                Hashes = new() { ["VelAssetBundle"] = "h1", [ad] = "h2" },
            }));
            app.MapFallback(() => Results.Bytes([1, 2, 3]));
        });
        using var d = new GuncellemeDuzeni(sunucu.Address);
        d.Ac();
        await d.Bekle(() => d.Mesaj.Contains("Yeniden Deneniyor"));

        Assert.Equal(GuncellemeMetinleri.VeriHatasi, VelUpdateControl.HataKodu);
        Assert.Equal(0, Volatile.Read(ref istenen));
        Assert.Empty(Directory.GetFileSystemEntries(d.Ayarlar.AssetBundlePath));
        Assert.Equal(["VelAssetBundle"], Directory.GetFileSystemEntries(d.Host.DataFolder).Select(Path.GetFileName));
        Assert.False(File.Exists("/tmp/okey-disari"));
    }

    [Fact]
    public async Task A_cut_off_update_keeps_the_old_list_and_a_half_written_file_is_cleared_at_the_next_start()
    {
        var kes = true;
        var yanitlanan = 0;
        await using var sunucu = await LocalHttpServer.StartAsync(app =>
        {
            app.Use(async (ctx, next) =>
            {
                if (Volatile.Read(ref kes) && ctx.Request.Path.Value!.EndsWith("/sesler", StringComparison.Ordinal)) ctx.Abort();
                else await next();
                Interlocked.Increment(ref yanitlanan);
            });
            app.MapUpdateFiles(GuncellemeDuzeni.IcerikKlasoru);
        });
        using var d = new GuncellemeDuzeni(sunucu.Address);
        Directory.CreateDirectory(d.Ayarlar.AssetBundlePath);
        var yarim = Path.Combine(d.Ayarlar.AssetBundlePath, "sesler.0123456789abcdef0123456789abcdef.yaziliyor");
        File.WriteAllBytes(yarim, [1, 2]);
        d.Ac();
        await d.Bekle(() => d.Mesaj.Contains("Yeniden Deneniyor"));
        Assert.False(File.Exists(yarim));
        Assert.False(File.Exists(Path.Combine(d.Ayarlar.AssetBundlePath, "main.json")));
        Assert.Contains("sesler", VelUpdateControl.HashList.Keys);
        var kalan = VelUpdateControl.HashList.Count;
        // Every other bundle is answered and delivered to the main loop, with the retry still waiting.
        var listelenen = VelUpdateControl.MapListRemote.Hashes.Count;
        await d.Bekle(() => Volatile.Read(ref yanitlanan) == listelenen + 1);
        d.Host.Advance(2.5);
        Assert.Equal(kalan, VelUpdateControl.HashList.Count);   // this start's other downloads ended with the failure
        Assert.EndsWith(" Yeniden Deneniyor.. ( 1 )", d.Mesaj);

        Volatile.Write(ref kes, false);
        d.Host.Advance(0.6);
        d.Host.RunFrame();
        await d.Bekle(() => d.Mesaj == GuncellemeMetinleri.Tamamlandi);
        Assert.Equal(VelUpdateControl.MapListRemote.Hashes.Count, VelUpdateControl.HashList_Temp.Count);
        Assert.True(File.Exists(Path.Combine(d.Ayarlar.AssetBundlePath, "main.json")));
        Assert.Equal(File.ReadAllBytes(Path.Combine(GuncellemeDuzeni.SurumKlasoru, "sesler")), File.ReadAllBytes(Path.Combine(d.Ayarlar.AssetBundlePath, "sesler")));
    }

    static IResult Kes(HttpContext ctx)
    {
        ctx.Abort();
        return Results.Empty;
    }

    static int KapaliPort()
    {
        using var dinleyici = new TcpListener(IPAddress.Loopback, 0);
        dinleyici.Start();
        return ((IPEndPoint)dinleyici.LocalEndpoint).Port;
    }
}
