using System.Net.Http.Headers;
using System.Text;
using Desktop.Platform.Adverts;
using EndToEnd.Tests.SignIn;
using Engine.Platform;
using Engine.Widgets;
using Microsoft.AspNetCore.Builder;
using OkeyServer.Hosting;
using VelSistem;

namespace EndToEnd.Tests.Rewards;

/// A registered player on the real server: collects the daily reward once, redeems a code an operator created
/// and watches a house advert for points.
public sealed class OdulBastanSonaTests : IAsyncLifetime
{
    const string OperatorKey = "operator-key-e2e";

    readonly string sunucuKlasoru = Directory.CreateTempSubdirectory("okey-e2e-rewards-").FullName;
    WebApplication sunucu = null!;
    Uri adres = null!;

    public async Task InitializeAsync() =>
        (sunucu, adres) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", sunucuKlasoru) { AdminKey = OperatorKey });

    public async Task DisposeAsync()
    {
        await sunucu.StopAsync();
        await sunucu.DisposeAsync();
        try { Directory.Delete(sunucuKlasoru, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task The_daily_reward_pays_once_an_operators_code_pays_and_a_watched_house_advert_earns_points()
    {
        using var oyuncu = new GirisIstemcisi(adres, anahtar: null);
        oyuncu.Host.Services.Set<IAdvertising>(new HouseAdvertising(oyuncu.Host.MainThread));
        await oyuncu.MisafirKaydolAsync("Altin Avcisi");
        long Altin() => long.Parse(VelNetwork.Kullanici["pa"]!.Text);
        var baslangic = Altin();

        oyuncu.Tikla("/Panel/Ana/Menu/GunlukOdul");
        await Takvim(oyuncu);
        Assert.Equal(baslangic + 500, Altin());
        oyuncu.Host.Advance(1);   // the panel's opening slide ends first: a press during it can miss the moving button
        oyuncu.Tikla("/Panel/GunlukOdul/Kutu/Kapat");
        await oyuncu.KosulAsync(() => oyuncu.Host.Scene.Find("/Panel/GunlukOdul") is null, "the daily panel closed");
        oyuncu.Host.Advance(2);   // the transport drops a request sent again within the same or the next second
        oyuncu.Tikla("/Panel/Ana/Menu/GunlukOdul");
        await Takvim(oyuncu);
        oyuncu.Host.Advance(1);
        Assert.Equal(baslangic + 500, Altin());
        OyunMotoru.PanelSil("/Panel/GunlukOdul");

        using (var http = new HttpClient { BaseAddress = adres })
        using (var istek = new HttpRequestMessage(HttpMethod.Post, "/admin/codes")
               { Content = new StringContent("""{"code":"YILBASI","gold":2500,"uses":10,"expires":4102444800}""", Encoding.UTF8, "application/json") })
        {
            istek.Headers.Authorization = new AuthenticationHeaderValue("Bearer", OperatorKey);
            Assert.True((await http.SendAsync(istek)).IsSuccessStatusCode);
        }
        VelNetwork._OyunMotoru!.DavetEtAc("Tab1");
        var sayfa = await oyuncu.BekleAsync("/Panel/Market/Kutu/IcerikContent/Panel1/Sayfa");
        oyuncu.Host.Advance(0.5);
        oyuncu.Yaz("/Panel/Market/Kutu/IcerikContent/Panel1/Sayfa/Kod", "yilbasi");
        oyuncu.Tikla(sayfa.Find("Gonder")!);
        await oyuncu.BekleAsync("/Panel/AltinKazanPanel");
        Assert.Equal(baslangic + 3000, Altin());

        OyunMotoru.PanelSil("/Panel/AltinKazanPanel");
        var puan = long.Parse(VelNetwork.Kullanici["puan"]!.Text);
        var izle = await oyuncu.BekleAsync("/Panel/Market/Kutu/ReklamAlani/ReklamButonu");
        oyuncu.Host.Advance(0.2);
        oyuncu.Tikla(izle);
        await oyuncu.BekleAsync("/Panel/EvReklami");
        oyuncu.Host.Advance(HouseAdvertising.RewardedSeconds + 0.5);
        await oyuncu.KosulAsync(() => long.Parse(VelNetwork.Kullanici["puan"]!.Text) == puan + 100, "the watched advert's points");
        oyuncu.Tikla("/Panel/EvReklami/Kapat");
        Assert.Null(oyuncu.Host.Scene.Find("/Panel/EvReklami"));
    }

    // The daily panel filled with the server's calendar: today is the first day.
    static Task Takvim(GirisIstemcisi oyuncu) => oyuncu.KosulAsync(() =>
        oyuncu.Host.Scene.Find("/Panel/GunlukOdul")?.GetComponent<GunlukOdulIcerik>()?.OdulContent.Children.FirstOrDefault()?.Name == "1",
        "the daily reward's calendar");
}
