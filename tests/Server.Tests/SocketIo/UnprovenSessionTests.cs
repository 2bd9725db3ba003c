using System.Text.Json;
using SocketIOClient.Transport;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.SocketIo;

public class UnprovenSessionTests
{
    const string Polling = "/socket.io/?EIO=4&transport=polling";

    static async Task<string> HandshakeAsync(HttpClient http)
    {
        var body = await http.GetStringAsync(Polling).Within();
        return JsonDocument.Parse(body[1..]).RootElement.GetProperty("sid").GetString()!;
    }

    static async Task<bool> IsKnownAsync(HttpClient http, string sid)
    {
        // A POST answers at once: "ok" for a session the server still has, the unknown-session error otherwise.
        using var reply = await http.PostAsync($"{Polling}&sid={sid}", new StringContent("6")).Within();
        return reply.IsSuccessStatusCode;
    }

    [Fact]
    public async Task Handshakes_that_never_connect_past_the_cap_drop_the_oldest_and_keep_joined_connections()
    {
        await using var server = await PushTestServer.StartAsync(o =>
        {
            o.MaxUnprovenPerAddress = 4;
            o.MaxUnprovenSessions = 6;
        });
        using var joined = await TestClients.ConnectAsync(server, TransportProtocol.WebSocket);
        using var http = new HttpClient { BaseAddress = server.Address };

        var sids = new List<string>();
        for (var i = 0; i < 50; i++) sids.Add(await HandshakeAsync(http));

        Assert.False(await IsKnownAsync(http, sids[0]));
        Assert.False(await IsKnownAsync(http, sids[45]));
        Assert.True(await IsKnownAsync(http, sids[46]));
        Assert.True(await IsKnownAsync(http, sids[49]));
        Assert.True(server.Hub.IsConnected(PushTestServer.Uid));
    }

    [Fact]
    public async Task Session_that_does_not_connect_within_the_deadline_is_closed()
    {
        var time = TestTime.At(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
        await using var server = await PushTestServer.StartAsync(time: time);
        using var http = new HttpClient { BaseAddress = server.Address };
        var sid = await HandshakeAsync(http);

        time.Advance(TimeSpan.FromSeconds(9));
        Assert.True(await IsKnownAsync(http, sid));
        time.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal("1", await http.GetStringAsync($"{Polling}&sid={sid}").Within());
    }
}
