using System.Globalization;
using Engine.Rendering;
using Engine.Resources;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using OkeyServer.Hosting;
using VelSistem;

using Tests.Shared;

namespace Client.Tests.Shell;

public sealed class PictureUyeResimTestleri
{
    [Fact]
    public async Task A_picture_served_by_the_game_server_reaches_the_image_on_the_main_loop_and_the_cache()
    {
        var veri = Directory.CreateTempSubdirectory("okey-resim-").FullName;
        var (app, adres) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", veri));
        await using var _ = app;
        using var http = new HttpClient { BaseAddress = adres };
        var uid = (await Olay(http, """{"token_id":"cihaz-resim-1","device_id":"cihaz-resim-1","machash":"x","_e":"giris-misafir"}""", "GirisYapildi"))["id"]!.Text;
        var ayarlar = (await Olay(http, """{"AyarTarih":"","_e":"oyunbilgileri-bilgileriyukle"}""", "BilgileriYukle"))["Ayarlar"]!;
        using var sahne = new PictureSahnesi(ayarlar["UyeResimAdres"]!.Text, ayarlar["UyeResimCacheLimit"]!.Text);
        var nesne = sahne.YeniResim("Uye");

        sahne.Oturum.UyeResim(uid, "", nesne, false);
        // The image changes only inside a frame of the loop, never while the download and decode run.
        using (var sinir = new CancellationTokenSource(TimeSpan.FromSeconds(60)))
        {
            while (PictureSahnesi.Gosterilen(nesne) == PictureSahnesi.Bos && !sinir.IsCancellationRequested)
            {
                await Task.Delay(2);
                Assert.Same(PictureSahnesi.Bos, PictureSahnesi.Gosterilen(nesne));
                sahne.Host.Frame();
            }
        }

        var resim = PictureSahnesi.Gosterilen(nesne)!;
        Assert.NotSame(PictureSahnesi.Varsayilan, resim);                 // downloaded, not the built-in copy
        Assert.Equal(PictureSahnesi.Varsayilan!.Pixels, resim.Pixels);     // the server serves the member's avatar a0
        Assert.Same(resim, VelNetwork.UyeResimlerCache[uid]);
        Assert.Empty(sahne.Uyarilar);

        // The second row of the same member is served from the cache, in the same call.
        await app.StopAsync();
        var ikinci = sahne.YeniResim("Ikinci");
        sahne.Oturum.UyeResim(uid, "", ikinci, true);
        Assert.Same(resim, PictureSahnesi.Gosterilen(ikinci));
    }

    [Theory]
    [InlineData("ae5")]
    [InlineData("ak39")]
    [InlineData("a0")]
    public async Task A_stock_avatar_comes_from_the_built_in_resources_without_network_or_cache(string avatar)
    {
        var istekler = 0;
        await using var sunucu = await LocalHttpServer.StartAsync(app => app.MapGet("/{**yol}", () => { Interlocked.Increment(ref istekler); return Results.NotFound(); }));
        using var sahne = new PictureSahnesi(sunucu.Address + "uye/resim/");
        var nesne = sahne.YeniResim("Satir");

        sahne.Oturum.UyeResim("7", avatar, nesne, false);

        var beklenen = VelResources.Load<Texture>("Resimler/Avatarlar/" + avatar);
        Assert.NotNull(beklenen);
        Assert.Same(beklenen, PictureSahnesi.Gosterilen(nesne));
        sahne.Host.Advance(0.5);
        Assert.Equal(0, istekler);
        Assert.Empty(VelNetwork.UyeResimlerCache);
    }

    [Fact]
    public void Every_stock_avatar_name_is_built_in()
    {
        Assert.Equal(107, Avatarlar.Hazir.Count);
        Assert.All(Avatarlar.Hazir, ad => Assert.Equal(192, Avatarlar.Yukle(ad)?.Width));
    }

    [Theory]
    [InlineData("3", "1,2,3,4,5", "5")]
    [InlineData("2", "1,2,3,4", "4")]           // the fourth picture finds three stored and empties the cache
    [InlineData("2", "1,2,3", "1,2,3")]         // limit + 1 entries at most
    [InlineData("100", "1,2,3,4", "1,2,3,4")]
    [InlineData("1", "1,2,3", "3")]
    [InlineData("0", "1,2", "2")]
    [InlineData(null, "1,2,3", "3")]            // a missing setting counts as 0
    public async Task The_cache_is_emptied_whole_when_it_has_grown_past_the_limit(string? limit, string sira, string kalan)
    {
        await using var sunucu = await LocalHttpServer.StartAsync(app => app.MapGet("/uye/resim/{dosya}", (string dosya) => Png(10 + int.Parse(dosya.Split('.')[0]))));
        using var sahne = new PictureSahnesi(sunucu.Address + "uye/resim/", limit);

        foreach (var uid in sira.Split(','))
        {
            var nesne = await sahne.Indir(uid);
            Assert.Equal(10 + int.Parse(uid), PictureSahnesi.Gosterilen(nesne)!.Width);
        }

        Assert.Equal(kalan.Split(','), VelNetwork.UyeResimlerCache.Keys.Order(StringComparer.Ordinal));
        Assert.All(VelNetwork.UyeResimlerCache, e => Assert.Equal(10 + int.Parse(e.Key), e.Value.Width));
    }

    [Fact]
    public async Task The_address_is_the_base_the_id_and_a_digest_of_the_local_time()
    {
        string? istenen = null;
        await using var sunucu = await LocalHttpServer.StartAsync(app => app.MapGet("/uye/resim/{dosya}", (HttpContext c) =>
        {
            istenen = c.Request.Path + c.Request.QueryString;
            return Png(12);
        }));
        using var sahne = new PictureSahnesi(sunucu.Address + "uye/resim/");
        var yerel = DateTime.UnixEpoch.AddTicks((long)(sahne.Host.Clock.UnixSeconds * TimeSpan.TicksPerSecond)).ToLocalTime();

        await sahne.Indir("4711");

        var damga = OyunMotoru.MD5Hash(yerel.ToString("HH:mm:ss.ffffff", CultureInfo.InvariantCulture));
        Assert.Equal("/uye/resim/4711.png?&time=" + damga, istenen);
    }

    [Fact]
    public async Task The_8_pixel_placeholder_is_fetched_again_until_the_picture_is_ready()
    {
        var istekler = 0;
        await using var sunucu = await LocalHttpServer.StartAsync(app => app.MapGet("/uye/resim/{dosya}", () => Png(Interlocked.Increment(ref istekler) < 3 ? 8 : 16)));
        using var sahne = new PictureSahnesi(sunucu.Address + "uye/resim/");

        var nesne = await sahne.Indir("5");

        Assert.Equal(16, PictureSahnesi.Gosterilen(nesne)!.Width);
        Assert.Equal(3, istekler);
        Assert.Equal(16, VelNetwork.UyeResimlerCache["5"].Width);
    }

    [Fact]
    public async Task A_placeholder_that_never_ends_leaves_the_default_avatar_after_a_bounded_number_of_tries()
    {
        var istekler = 0;
        await using var sunucu = await LocalHttpServer.StartAsync(app => app.MapGet("/uye/resim/{dosya}", () => { Interlocked.Increment(ref istekler); return Png(8); }));
        using var sahne = new PictureSahnesi(sunucu.Address + "uye/resim/");

        var nesne = await sahne.Indir("6");

        Assert.Same(PictureSahnesi.Varsayilan, PictureSahnesi.Gosterilen(nesne));
        Assert.Equal(VelNetwork.BekletmeDenemesi, istekler);
        Assert.Single(sahne.Uyarilar);
        Assert.Empty(VelNetwork.UyeResimlerCache);
    }

    [Fact]
    public async Task A_picture_for_a_row_destroyed_meanwhile_is_neither_shown_nor_cached()
    {
        var birak = new TaskCompletionSource();
        await using var sunucu = await LocalHttpServer.StartAsync(app => app.MapGet("/uye/resim/{dosya}", async () => { await birak.Task; return Png(20); }));
        using var sahne = new PictureSahnesi(sunucu.Address + "uye/resim/");
        var gidecek = sahne.YeniResim("Gidecek");
        var kalacak = sahne.YeniResim("Kalacak");
        sahne.Oturum.UyeResim("9", "", gidecek, false);
        sahne.Oturum.UyeResim("10", "", kalacak, false);
        gidecek.Destroy();
        sahne.Host.Frame();

        birak.SetResult();
        await sahne.Bekle(() => PictureSahnesi.Gosterilen(kalacak) != PictureSahnesi.Bos);
        sahne.Host.Advance(0.2);

        Assert.Equal(["10"], VelNetwork.UyeResimlerCache.Keys);
        Assert.Empty(sahne.Uyarilar);
    }

    [Fact]
    public async Task ResimCek_shows_the_picture_at_any_address_and_hands_it_to_the_callback()
    {
        await using var sunucu = await LocalHttpServer.StartAsync(app => app.MapGet("/resim/reklam.png", () => Png(33)));
        using var sahne = new PictureSahnesi(sunucu.Address + "uye/resim/");
        var nesne = sahne.YeniResim("Reklam");
        Texture? verilen = null;

        sahne.Motor.ResimCek(sunucu.Address + "resim/reklam.png", nesne, t => verilen = t);
        await sahne.Bekle(() => verilen is not null);

        Assert.Equal(33, verilen!.Width);
        Assert.Same(verilen, PictureSahnesi.Gosterilen(nesne));
        Assert.Empty(VelNetwork.UyeResimlerCache);
    }

    static async Task<JsonValue> Olay(HttpClient http, string istek, string olay)
    {
        var cevap = JsonValue.Parse(await http.GetStringAsync("/?d=" + Uri.EscapeDataString(istek)));
        return cevap["s"]!.Values.First(e => e["i"]!.Text == olay)["d"]!;
    }

    internal static IResult Png(int genislik) =>
        Results.Bytes(PngEncoder.Encode(new Texture(genislik, 4, new byte[genislik * 4 * 4], "deneme")), "image/png");
}
