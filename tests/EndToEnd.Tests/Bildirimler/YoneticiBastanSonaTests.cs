using System.Net;
using System.Net.Http.Headers;
using System.Text;
using EndToEnd.Tests.Session;
using Tests.Shared;
using VelSistem;

namespace EndToEnd.Tests.Bildirimler;

/// An operator speaks to a signed-in player through the server's routes, as curl would.
public sealed class YoneticiBastanSonaTests
{
    const string Anahtar = "operator-e2e-key";

    static string Uid => VelNetwork.Kullanici["id"]?.Text ?? "";

    static async Task<HttpStatusCode> YoneticiAsync(OyunSunucusu sunucu, string yol, string json, string? anahtar = Anahtar)
    {
        using var http = new HttpClient { BaseAddress = sunucu.Adres };
        using var istek = new HttpRequestMessage(HttpMethod.Post, yol) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (anahtar is not null) istek.Headers.Authorization = new AuthenticationHeaderValue("Bearer", anahtar);
        using var yanit = await http.SendAsync(istek);
        return yanit.StatusCode;
    }

    static async Task GirisliAsync(IstemciOturumu istemci, OyunSunucusu sunucu)
    {
        await istemci.MisafirOlarakGirAsync();
        await istemci.BekleAsync(() => VelNetwork.GirisDurum && sunucu.PushHub.IsConnected(Uid), "signed in with an open push connection");
    }

    [Fact]
    public async Task An_operators_dialog_reaches_the_signed_in_player_and_a_request_without_the_key_sends_nothing()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync(Anahtar);
        using var klasor = new TempFolder();
        using var istemci = new IstemciOturumu(klasor.Path, sunucu.Adres);
        await GirisliAsync(istemci, sunucu);

        Assert.Equal(HttpStatusCode.Unauthorized, await YoneticiAsync(sunucu, "/admin/dialog", """{"to":"all","text":"Sahte"}""", "yanlis"));
        Assert.Equal(HttpStatusCode.Unauthorized, await YoneticiAsync(sunucu, "/admin/dialog?key=" + Anahtar, """{"to":"all","text":"Sahte"}""", null));
        Assert.Equal(HttpStatusCode.OK, await YoneticiAsync(sunucu, "/admin/dialog", $$"""{"to":"{{Uid}}","text":"Sunucu 5 dakika sonra bakıma girecek."}"""));

        await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/DialogPanel") is not null, "the operator's dialog shown");
        var dialog = istemci.Host.Scene.Find("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!;
        Assert.Equal("Sunucu 5 dakika sonra bakıma girecek.", dialog.Mesaj.Value);
    }

    [Fact]
    public async Task A_banned_player_sees_the_ban_at_once_and_is_refused_at_the_next_sign_in()
    {
        await using var sunucu = await OyunSunucusu.BaslatAsync(Anahtar);
        using var klasor = new TempFolder();
        string uid;
        using (var istemci = new IstemciOturumu(klasor.Path, sunucu.Adres))
        {
            await GirisliAsync(istemci, sunucu);
            uid = Uid;

            Assert.Equal(HttpStatusCode.OK, await YoneticiAsync(sunucu, "/admin/ban", $$"""{"to":"{{uid}}","text":"Hile nedeniyle engellendiniz."}"""));

            await istemci.BekleAsync(() => istemci.Host.Scene.Find("/Panel/Ban_Mesaj") is not null, "the ban notice pushed");
            Assert.Equal(["Ban_Mesaj"], istemci.Host.Scene.Find("/Panel")!.Children.Select(c => c.Name));
        }

        using var sonraki = new IstemciOturumu(klasor.Path, sunucu.Adres);
        await sonraki.BekleAsync(() => sonraki.Host.Scene.Find("/Panel/Ban_Mesaj") is not null, "the ban notice at the next sign-in");
        Assert.False(VelNetwork.GirisDurum);
        Assert.Equal("Hile nedeniyle engellendiniz.", sonraki.Host.Scene.Find("/Panel/Ban_Mesaj")!.GetComponent<SabitMesajScript>()!.SabitMesajText.Value);
    }
}
