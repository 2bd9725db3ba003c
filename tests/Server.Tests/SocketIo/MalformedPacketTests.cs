using System.Net;
using System.Text.Json;

namespace Server.Tests.SocketIo;

public class MalformedPacketTests
{
    const string Polling = "/socket.io/?EIO=4&transport=polling";

    static async Task<(HttpClient Http, string Session)> OpenAsync(PushTestServer server)
    {
        var http = new HttpClient { BaseAddress = server.Address };
        http.DefaultRequestHeaders.Add("uid", PushTestServer.Uid);
        http.DefaultRequestHeaders.Add("sid", PushTestServer.Sid);
        var body = await http.GetStringAsync(Polling).Within();
        return (http, $"{Polling}&sid={JsonDocument.Parse(body[1..]).RootElement.GetProperty("sid").GetString()}");
    }

    [Theory]
    [InlineData("40{\"uid\":\"\\ud800\",\"sid\":\"x\"}")]
    [InlineData("40{\"\\udc00\":1}")]
    public async Task Connect_with_a_lone_surrogate_gets_400_and_a_refusal(string packet)
    {
        await using var server = await PushTestServer.StartAsync();
        var (http, session) = await OpenAsync(server);
        using var _ = http;

        using var reply = await http.PostAsync(session, new StringContent(packet)).Within();

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.StartsWith("44{", await http.GetStringAsync(session).Within());
        Assert.False(server.Hub.IsConnected(PushTestServer.Uid));
    }

    [Fact]
    public async Task Event_with_a_lone_surrogate_gets_400_and_the_connection_goes_on()
    {
        await using var server = await PushTestServer.StartAsync();
        var received = TestClients.Signal<string>();
        server.Hub.Received += (_, name, _) => received.TrySetResult(name);
        var (http, session) = await OpenAsync(server);
        using var _ = http;
        await http.PostAsync(session, new StringContent("40")).Within();
        Assert.StartsWith("40{", await http.GetStringAsync(session).Within());

        using var bad = await http.PostAsync(session, new StringContent("42[\"\\ud800\"]")).Within();
        using var good = await http.PostAsync(session, new StringContent("42[\"ok\"]")).Within();

        Assert.Equal((HttpStatusCode.BadRequest, HttpStatusCode.OK), (bad.StatusCode, good.StatusCode));
        Assert.Equal("ok", await received.Task.Within());
    }
}
