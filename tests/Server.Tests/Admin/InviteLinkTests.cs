using Server.Tests.Protocol;

namespace Server.Tests.Admin;

public class InviteLinkTests
{
    [Fact]
    public async Task An_invite_answers_a_short_address_whose_page_opens_the_game_link()
    {
        await using var server = await ProtocolServer.StartAsync();
        var member = await server.NewGuestAsync();

        var reply = await server.SendAsync(Requests.Session("oyuncu-davetiye", member["session_id"]!.GetValue<string>()));

        var data = reply.Payload("DavetiyeOlustur")!;
        var url = data["url"]!.GetValue<string>() + data["params"]!.GetValue<string>();
        Assert.Matches("/l/[0-9a-f]{32}$", url);
        var page = await server.GetAsync(new Uri(url).PathAndQuery);
        Assert.Equal(200, page.Status);
        Assert.Contains($"href=\"okeymasasi://davet?ref={member["id"]}\"", page.Body);
        Assert.Contains("Okey Masası", page.Body);
    }

    [Fact]
    public async Task The_invite_of_a_member_at_a_table_leads_to_that_table()
    {
        await using var server = await ProtocolServer.StartAsync();
        var member = await server.NewGuestAsync();
        var session = member["session_id"]!.GetValue<string>();
        var seated = await server.SendAsync(Requests.Session("hemenoyna-oyna", session, ("esli", "0")));
        var table = seated.Payload("MasayaOtur")!["m"]!["mid"]!.GetValue<string>();

        var data = (await server.SendAsync(Requests.Session("oyuncu-davetiye", session))).Payload("DavetiyeOlustur")!;
        var page = await server.GetAsync(new Uri(data["url"]!.GetValue<string>() + data["params"]!.GetValue<string>()).PathAndQuery);

        Assert.Contains($"href=\"okeymasasi://davet?ref={member["id"]}&amp;mid={table}\"", page.Body);
    }

    [Theory]
    [InlineData("/l/0123456789abcdef0123456789abcdef")]
    [InlineData("/l/0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("/l/ABC")]
    public async Task An_unknown_code_answers_404(string path)
    {
        await using var server = await ProtocolServer.StartAsync();
        Assert.Equal(404, (await server.GetAsync(path)).Status);
    }

    [Fact]
    public async Task A_reported_link_is_recorded()
    {
        await using var server = await ProtocolServer.StartAsync();
        var member = await server.NewGuestAsync();

        await server.SendAsync(Requests.Session("oyun-deeplink", member["session_id"]!.GetValue<string>(), ("link", "okeymasasi://davet?mid=7")));

        Assert.Equal(1, server.Count("client_events", "kind = 'deeplink' AND value = 'okeymasasi://davet?mid=7'"));
    }
}
