using System.Text.Json.Nodes;
using OkeyServer.Hosting;

namespace Server.Tests.Protocol;

public class AbuseLimitTests
{
    static readonly RateLimit Never = new(1_000_000, 1, TimeSpan.FromHours(1));

    static string Session(JsonObject member) => member["session_id"]!.GetValue<string>();

    [Fact]
    public async Task A_member_keeps_only_the_newest_notices_of_each_kind_and_push_messages()
    {
        await using var server = await ProtocolServer.StartAsync(limits: new ServerLimits { PerMember = null, PerAddress = null });
        var guest = await server.NewGuestAsync();
        for (var i = 0; i < 130; i++)
        {
            await server.SendAsync(Requests.Session("oyun-oyunpause", Session(guest), ("arka", i.ToString())));
            await server.SendAsync(new JsonObject { ["msg"] = new JsonObject { ["n"] = i }, ["_i"] = "firebase-FireBaseReceive", ["_t"] = Session(guest) });
        }

        Assert.Equal(100, server.Count("client_events", "kind = 'pause'"));
        Assert.Equal(0, server.Count("client_events", "kind = 'pause' AND CAST(value AS INTEGER) < 30"));
        Assert.Equal(100, server.Count("push_messages"));
        Assert.Equal(1, server.Count("push_messages", """message = '{"n":129}'"""));
    }

    [Theory]
    [InlineData("oyun-oyunpause", "arka", "client_events", "value")]
    [InlineData("oyun-mackayit", "machash", "client_events", "value")]
    [InlineData("versiyonkontrol-versiyonkontrol", "Versiyon", "client_events", "value")]
    [InlineData("firebase-FireBaseReceive", "msg", "push_messages", "message")]
    public async Task A_field_over_its_size_limit_is_not_stored(string code, string field, string table, string column)
    {
        await using var server = await ProtocolServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var big = new string('x', 30_000);
        var request = Requests.Session(code, Session(guest));
        request[field] = field == "msg" ? new JsonObject { ["body"] = big } : big;

        var reply = await server.SendAsync(request);

        Assert.Equal(200, reply.Status);
        Assert.Equal(0, server.Count(table, $"length({column}) > 200"));
    }

    [Fact]
    public async Task A_member_past_its_rate_gets_429_with_an_empty_batch()
    {
        await using var server = await ProtocolServer.StartAsync(limits: new ServerLimits { PerMember = new(3, 1, TimeSpan.FromHours(1)) });
        var guest = await server.NewGuestAsync();
        var panel = Requests.Session("anapanel_anapanelac", Session(guest));
        for (var i = 0; i < 3; i++) Assert.Equal(200, (await server.SendAsync(panel)).Status);

        var refused = await server.SendAsync(Requests.Session("oyun-oyunpause", Session(guest), ("arka", "1")));

        Assert.Equal((429, """{"s":[]}"""), (refused.Status, refused.Body));
        Assert.Equal(0, server.Count("client_events"));
    }

    [Fact]
    public async Task An_address_past_its_rate_gets_429_with_an_empty_batch_on_any_route()
    {
        await using var server = await ProtocolServer.StartAsync(limits: new ServerLimits { PerAddress = new(5, 1, TimeSpan.FromHours(1)) });
        for (var i = 0; i < 5; i++) Assert.Equal(200, (await server.GetAsync("/health")).Status);

        var request = await server.SendAsync(Requests.GameInfo(""));
        var push = await server.GetAsync("/socket.io/?EIO=4&transport=polling");

        Assert.Equal((429, """{"s":[]}"""), (request.Status, request.Body));
        Assert.Equal(429, push.Status);
    }

    [Fact]
    public async Task An_address_past_its_new_guests_gets_429_and_its_known_devices_still_sign_in()
    {
        await using var server = await ProtocolServer.StartAsync(limits: new ServerLimits { GuestsPerAddress = new(2, 1, TimeSpan.FromHours(1)), PerAddress = Never });
        await server.NewGuestAsync("first");
        await server.NewGuestAsync("second");

        var third = await server.SendAsync(Requests.Guest("third"));
        var again = await server.SendAsync(Requests.Guest("first"));

        Assert.Equal((429, """{"s":[]}"""), (third.Status, third.Body));
        Assert.Equal(200, again.Status);
        Assert.Equal(2, server.Count("users"));
    }
}
