using System.Text.Json.Nodes;
using EndToEnd.Tests.Session;
using Tests.Shared;
using VelSistem;

namespace EndToEnd.Tests.Social;

public sealed class SosyalBastanSonaTests
{
    static Task KarelerAsync(IstemciOturumu istemci, int kareler)
    {
        var sayi = 0;
        return istemci.BekleAsync(() => ++sayi > kareler, kareler + " frames");
    }

    [Fact]
    public async Task A_player_finds_another_by_name_adds_him_and_sees_his_card_and_his_rank()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync();
        using var klasor = new TempFolder();
        using var istemci = new IstemciOturumu(klasor.Path, sunucu.Adres);
        var deniz = await DigerUye.KaydolAsync(sunucu.Adres, "Deniz Yıldız");
        await istemci.MisafirOlarakGirAsync();
        await istemci.BekleAsync(() => VelNetwork.GirisDurum, "signed in");

        VelNetwork._VelNetwork!.ArkadasListesi();
        await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/ArkadasListesi") is not null, "the friends panel");
        var panel = istemci.Host.Scene.Find("/Panel/ArkadasListesi")!.GetComponent<ArkadasListesiIcerik>()!;
        panel.TabControl.TabGoster("Ara");
        await KarelerAsync(istemci, 40);   // the panel's opening slide
        panel.AraInput.Value = "deniz yıl";
        istemci.Tikla(panel.AraButton.GameObject);
        await istemci.BekleAsync(() => panel.ArkadasAraContent.Children.Count == 1, "the search result");
        Assert.Equal(deniz.Id, panel.ArkadasAraContent.Children[0].Name);
        istemci.Tikla(panel.ArkadasAraContent.Children[0].Find("Ekle")!);
        await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/DialogPanel") is not null, "the request's notice");

        var istekler = await deniz.IstekAsync("arkadaslar-liste");
        var benim = VelNetwork.Kullanici["id"]!.Text;
        Assert.Equal(benim, istekler[0]!["d"]!["il"]![0]!["id"]!.GetValue<string>());
        await deniz.IstekAsync("oyuncu-arkadasekle", ("UyeID", benim));

        VelNetwork._VelNetwork.OyuncuBilgi(deniz.Id);
        await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/OyuncuBilgi") is not null, "the card");
        var kart = istemci.Host.Scene.Find("/Panel/OyuncuBilgi")!.GetComponent<OyuncuBilgiIcerik>()!;
        await istemci.BekleAsync(() => kart.OyuncuAdi.Value == "Deniz Yıldız", "the card filled");
        Assert.Equal("Arkadaş Sil", kart.ArkadasEkle.GameObject.Children[0].GetComponent<Engine.Widgets.Text>()!.Value);

        VelNetwork._VelNetwork.SkorListesi(0);
        await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/SkorListesi") is not null, "the leaderboard");
        var skor = istemci.Host.Scene.Find("/Panel/SkorListesi")!.GetComponent<SkorListesiIcerik>()!;
        await istemci.BekleAsync(() => skor.SkorListesiOyuncuGenel.OyuncuData is not null, "the own row");
        Assert.Equal(benim, skor.SkorListesiOyuncuGenel.OyuncuData!["id"]!.Text);
        Assert.Equal("-", skor.SkorListesiOyuncuGenel.SiraText.Value);
    }
}
