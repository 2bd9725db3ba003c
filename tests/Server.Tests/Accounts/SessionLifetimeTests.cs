using Server.Tests.Protocol;

namespace Server.Tests.Accounts;

public class SessionLifetimeTests
{
    [Fact]
    public async Task A_session_unused_for_a_day_ends_and_the_stored_token_signs_in_again()
    {
        await using var server = await AccountServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var panel = Requests.Session("anapanel_anapanelac", guest["session_id"]!.GetValue<string>());

        server.Clock.Now += TimeSpan.FromHours(23);
        var used = await server.SendAsync(panel);
        server.Clock.Now += TimeSpan.FromHours(23);
        var usedAgain = await server.SendAsync(panel);
        server.Clock.Now += TimeSpan.FromHours(24) + TimeSpan.FromSeconds(1);
        var idle = await server.SendAsync(panel);
        var again = await server.SendAsync(Requests.Token(guest["token_id"]!.GetValue<string>()));

        Assert.Equal(["AnaPanelAc"], used.Events);
        Assert.Equal(["AnaPanelAc"], usedAgain.Events);
        Assert.Equal(["GirisYapilamadi"], idle.Events);
        var session = again.Payload("GirisYapildi")!["session_id"]!.GetValue<string>();
        Assert.Equal(["AnaPanelAc"], (await server.SendAsync(Requests.Session("anapanel_anapanelac", session))).Events);
    }
}
