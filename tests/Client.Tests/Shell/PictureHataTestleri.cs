using System.Net;
using System.Net.Sockets;
using Engine.Rendering;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using VelSistem;

using Tests.Shared;

namespace Client.Tests.Shell;

public sealed class PictureHataTestleri
{
    const int YirmiMegabayt = 20 * 1024 * 1024;

    [Theory]
    [InlineData("yok")]                 // 404
    [InlineData("resim-degil")]         // 200 with a body that is no picture
    [InlineData("bos")]                 // 200 with no body
    [InlineData("buyuk-bildirilen")]    // 20 MB with its length announced
    [InlineData("buyuk-akan")]          // 20 MB streamed without a length
    [InlineData("kapali")]              // connection refused
    [InlineData("adres-degil")]         // a setting that is no address
    public async Task A_failing_member_picture_leaves_the_default_avatar_one_log_line_and_no_cache_entry(string hata)
    {
        await using var sunucu = await Sunucu();
        using var sahne = new PictureSahnesi(await Adres(sunucu, hata));
        var nesne = sahne.YeniResim("Uye");

        sahne.Oturum.UyeResim("42", "", nesne, false);
        await sahne.Bekle(() => sahne.Uyarilar.Count > 0);
        sahne.Host.Advance(0.2);

        Assert.NotNull(PictureSahnesi.Varsayilan);
        Assert.Same(PictureSahnesi.Varsayilan, PictureSahnesi.Gosterilen(nesne));
        Assert.Contains("42", Assert.Single(sahne.Uyarilar));
        Assert.Empty(VelNetwork.UyeResimlerCache);
    }

    [Theory]
    [InlineData("yok")]
    [InlineData("resim-degil")]
    [InlineData("buyuk-akan")]
    [InlineData("kapali")]
    public async Task A_failing_picture_by_address_keeps_the_image_and_skips_the_callback(string hata)
    {
        await using var sunucu = await Sunucu();
        using var sahne = new PictureSahnesi("");
        var nesne = sahne.YeniResim("Reklam");
        var cagrildi = false;

        sahne.Motor.ResimCek(await Adres(sunucu, hata) + "1.png", nesne, _ => cagrildi = true);
        await sahne.Bekle(() => sahne.Uyarilar.Count > 0);
        sahne.Host.Advance(0.2);

        Assert.Same(PictureSahnesi.Bos, PictureSahnesi.Gosterilen(nesne));
        Assert.False(cagrildi);
        Assert.StartsWith("Hata", Assert.Single(sahne.Uyarilar));
    }

    static Task<LocalHttpServer> Sunucu() => LocalHttpServer.StartAsync(app =>
    {
        app.MapGet("/yok/{dosya}", () => Results.NotFound());
        app.MapGet("/resim-degil/{dosya}", () => Results.Text("<html>not a picture</html>", "image/png"));
        app.MapGet("/bos/{dosya}", () => Results.Bytes([], "image/png"));
        app.MapGet("/buyuk-bildirilen/{dosya}", () => Results.Bytes(new byte[YirmiMegabayt], "image/png"));
        app.MapGet("/buyuk-akan/{dosya}", async (HttpContext c) =>
        {
            c.Response.ContentType = "image/png";
            var parca = new byte[64 * 1024];
            try
            {
                for (var yazilan = 0; yazilan < YirmiMegabayt; yazilan += parca.Length)
                    await c.Response.Body.WriteAsync(parca, c.RequestAborted);
            }
            catch (OperationCanceledException) { }   // the client stops reading at its limit
        });
    });

    static async Task<string> Adres(LocalHttpServer sunucu, string hata) => hata switch
    {
        "kapali" => $"http://127.0.0.1:{await KapaliPort()}/uye/resim/",
        "adres-degil" => "uye/resim/",
        _ => sunucu.Address + hata + "/",
    };

    // A port that was just free: nothing listens on it, so a connection is refused.
    static Task<int> KapaliPort()
    {
        var dinleyici = new TcpListener(IPAddress.Loopback, 0);
        dinleyici.Start();
        var port = ((IPEndPoint)dinleyici.LocalEndpoint).Port;
        dinleyici.Stop();
        return Task.FromResult(port);
    }
}
