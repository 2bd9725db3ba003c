using Server.Tests.Protocol;

namespace Server.Tests.Admin;

public class BanTests
{
    const string Key = "ban-key";

    [Fact]
    public async Task A_banned_member_loses_his_session_and_is_refused_at_sign_in_until_the_ban_is_lifted()
    {
        await using var server = await ProtocolServer.StartAsync(adminKey: Key);
        var member = await server.NewGuestAsync("device-ban");
        var id = member["id"]!.GetValue<string>();

        Assert.Equal(200, (await server.AdminAsync("/admin/ban", $$"""{"to":"{{id}}","text":"Kurallara aykırı davranış"}""", Key)).Status);

        var live = await server.SendAsync(Requests.Session("anapanel_anapanelac", member["session_id"]!.GetValue<string>()));
        Assert.Equal(["GirisYapilamadi"], live.Events);
        var token = await server.SendAsync(Requests.Token(member["token_id"]!.GetValue<string>()));
        Assert.Equal(["GirisYapilamadi", "BanMesaj"], token.Events);
        var guest = await server.SendAsync(Requests.Guest("device-ban"));
        Assert.Equal(["GirisYapilamadi", "BanMesaj"], guest.Events);
        Assert.Equal("Kurallara aykırı davranış", guest.Payload("BanMesaj")!["Mesaj"]!.GetValue<string>());
        Assert.Equal(0, server.Count("sessions", $"user_id = {id}"));

        Assert.Equal(200, (await server.AdminAsync("/admin/unban", $$"""{"to":{{id}}}""", Key)).Status);
        var lifted = await server.SendAsync(Requests.Guest("device-ban"));
        Assert.Contains("GirisYapildi", lifted.Events);
        Assert.Equal(404, (await server.AdminAsync("/admin/unban", $$"""{"to":{{id}}}""", Key)).Status);
    }
}
