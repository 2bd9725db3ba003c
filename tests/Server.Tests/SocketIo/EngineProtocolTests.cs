using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.SocketIo;

public class EngineProtocolTests
{
    const string Polling = "/socket.io/?EIO=4&transport=polling";

    static HttpClient Http(PushTestServer server, bool withSession = true)
    {
        var http = new HttpClient { BaseAddress = server.Address };
        if (withSession)
        {
            http.DefaultRequestHeaders.Add("uid", PushTestServer.Uid);
            http.DefaultRequestHeaders.Add("sid", PushTestServer.Sid);
        }
        return http;
    }

    static async Task<JsonElement> HandshakeAsync(HttpClient http)
    {
        var body = await http.GetStringAsync(Polling).Within();
        Assert.StartsWith("0", body);
        return JsonDocument.Parse(body[1..]).RootElement;
    }

    [Fact]
    public async Task Polling_handshake_opens_a_session_with_the_configured_heartbeat()
    {
        await using var server = await PushTestServer.StartAsync(o =>
        {
            o.PingInterval = TimeSpan.FromSeconds(3);
            o.PingTimeout = TimeSpan.FromSeconds(2);
            o.MaxPayload = 5000;
        });
        using var http = Http(server);

        var open = await HandshakeAsync(http);

        Assert.False(string.IsNullOrEmpty(open.GetProperty("sid").GetString()));
        Assert.Equal(["websocket"], open.GetProperty("upgrades").EnumerateArray().Select(u => u.GetString()));
        Assert.Equal(3000, open.GetProperty("pingInterval").GetInt32());
        Assert.Equal(2000, open.GetProperty("pingTimeout").GetInt32());
        Assert.Equal(5000, open.GetProperty("maxPayload").GetInt32());
    }

    [Theory]
    [InlineData("GET", "/socket.io/?EIO=3&transport=polling", 5)]
    [InlineData("GET", "/socket.io/?transport=polling", 5)]
    [InlineData("GET", "/socket.io/?EIO=4&transport=flash", 0)]
    [InlineData("GET", "/socket.io/?EIO=4&transport=polling&sid=nosuchsession", 1)]
    [InlineData("POST", "/socket.io/?EIO=4&transport=polling", 2)]
    [InlineData("GET", "/socket.io/?EIO=4&transport=websocket", 3)]
    public async Task Bad_requests_get_the_engine_error_code(string method, string url, int code)
    {
        await using var server = await PushTestServer.StartAsync();
        using var http = Http(server);

        using var reply = await http.SendAsync(new HttpRequestMessage(new HttpMethod(method), url)).Within();

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        using var doc = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        Assert.Equal(code, doc.RootElement.GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task Polling_carries_several_packets_per_request_both_ways()
    {
        await using var server = await PushTestServer.StartAsync();
        var received = new List<string>();
        var both = TestClients.Signal<bool>();
        server.Hub.Received += (_, name, _) => { lock (received) { received.Add(name); if (received.Count == 2) both.TrySetResult(true); } };
        using var http = Http(server);
        var sid = (await HandshakeAsync(http)).GetProperty("sid").GetString();
        var session = $"{Polling}&sid={sid}";

        Assert.Equal("ok", await (await http.PostAsync(session, new StringContent("40\u001e42[\"a\"]\u001e42[\"b\",1]"))).Content.ReadAsStringAsync());

        Assert.StartsWith("40{\"sid\":", await http.GetStringAsync(session).Within());
        await both.Task.Within();
        Assert.Equal(["a", "b"], received);
        await server.Hub.PushAsync(PushTestServer.Uid, "i", "{}");
        await server.Hub.PushAsync(PushTestServer.Uid, "i", "[]");
        Assert.Equal("42[\"i\",{}]\u001e42[\"i\",[]]", await http.GetStringAsync(session).Within());
    }

    [Fact]
    public async Task Polling_body_over_the_payload_limit_ends_the_session()
    {
        await using var server = await PushTestServer.StartAsync(o => o.MaxPayload = 1000);
        using var http = Http(server);
        var sid = (await HandshakeAsync(http)).GetProperty("sid").GetString();
        var session = $"{Polling}&sid={sid}";

        using var reply = await http.PostAsync(session, new StringContent("42[\"x\",\"" + new string('a', 2000) + "\"]")).Within();

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
        using var after = await http.GetAsync(session).Within();
        Assert.Equal(HttpStatusCode.BadRequest, after.StatusCode);
    }

    [Fact]
    public async Task Websocket_message_over_the_payload_limit_closes_the_socket()
    {
        await using var server = await PushTestServer.StartAsync(o => o.MaxPayload = 1000);
        using var socket = await RawEngineSocket.OpenAsync(server.Address);
        Assert.StartsWith("0{", await socket.ReceiveAsync());

        await socket.SendAsync("42[\"x\",\"" + new string('a', 2000) + "\"]");

        Assert.Null(await socket.ReceiveStartingWithAsync("never"));
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, socket.CloseStatus);
    }

    [Fact]
    public async Task Client_that_misses_a_heartbeat_is_dropped()
    {
        var time = TestTime.At(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
        await using var server = await PushTestServer.StartAsync(o =>
        {
            o.PingInterval = TimeSpan.FromSeconds(25);
            o.PingTimeout = TimeSpan.FromSeconds(20);
            // Kept out of the way: the fake clock fires timers due at one instant in no set order.
            o.ApplicationPingInterval = TimeSpan.FromHours(1);
        }, time);
        var gone = TestClients.Signal<bool>();
        server.Hub.Disconnected += _ => gone.TrySetResult(true);
        using var socket = await RawEngineSocket.OpenAsync(server.Address);
        Assert.StartsWith("0{", await socket.ReceiveAsync());
        await socket.SendAsync("40");
        Assert.StartsWith("40{", await socket.ReceiveAsync());

        time.Advance(TimeSpan.FromSeconds(25));
        Assert.Equal("2", await socket.ReceiveAsync());
        time.Advance(TimeSpan.FromSeconds(20));

        Assert.Null(await socket.ReceiveStartingWithAsync("never"));
        await gone.Task.Within();
        Assert.False(server.Hub.IsConnected(PushTestServer.Uid));
    }

    [Fact]
    public async Task Client_that_answers_heartbeats_stays()
    {
        var time = TestTime.At(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
        await using var server = await PushTestServer.StartAsync(o =>
        {
            o.PingInterval = TimeSpan.FromSeconds(25);
            o.PingTimeout = TimeSpan.FromSeconds(20);
            o.ApplicationPingInterval = TimeSpan.FromHours(1);
            o.ConnectTimeout = TimeSpan.FromHours(1);
        }, time);
        using var socket = await RawEngineSocket.OpenAsync(server.Address);
        Assert.StartsWith("0{", await socket.ReceiveAsync());
        await socket.SendAsync("40");
        Assert.StartsWith("40{", await socket.ReceiveAsync());

        // Each step passes the deadline of the ping before it: only answered pings keep the socket.
        for (var i = 0; i < 3; i++)
        {
            time.Advance(TimeSpan.FromSeconds(25));
            Assert.Equal("2", await socket.ReceiveAsync());
            await socket.SendAsync("3");
            // Packets are handled in order: once this ack is back, the pong before it was handled too.
            await socket.SendAsync("421[\"sync\"]");
            Assert.Equal("431[]", await socket.ReceiveAsync());
        }

        Assert.True(server.Hub.IsConnected(PushTestServer.Uid));
    }

    [Fact]
    public async Task Polling_session_upgrades_to_websocket_with_a_probe()
    {
        await using var server = await PushTestServer.StartAsync();
        using var http = Http(server);
        var sid = (await HandshakeAsync(http)).GetProperty("sid").GetString();
        var session = $"{Polling}&sid={sid}";
        await http.PostAsync(session, new StringContent("40"));
        Assert.StartsWith("40{", await http.GetStringAsync(session).Within());
        var pending = http.GetStringAsync(session);

        using var socket = await RawEngineSocket.OpenAsync(server.Address, sid);
        await socket.SendAsync("2probe");
        Assert.Equal("3probe", await socket.ReceiveAsync());
        Assert.Equal("6", await pending.Within());
        await socket.SendAsync("5");
        await socket.SendAsync("421[\"after-upgrade\"]");
        Assert.Equal("431[]", await socket.ReceiveStartingWithAsync("43"));
        await server.Hub.PushAsync(PushTestServer.Uid, "i", "{\"v\":1}");

        Assert.Equal("42[\"i\",{\"v\":1}]", await socket.ReceiveStartingWithAsync("42"));
        Assert.Equal("websocket", server.Hub.ConnectionsOf(PushTestServer.Uid).Single().Transport);
        using var late = await http.GetAsync(session).Within();
        Assert.Equal(HttpStatusCode.BadRequest, late.StatusCode);
    }

    [Fact]
    public async Task Events_before_the_connect_and_binary_packets_reach_nobody()
    {
        await using var server = await PushTestServer.StartAsync();
        var received = new List<string>();
        var done = TestClients.Signal<bool>();
        server.Hub.Received += (_, name, _) => { lock (received) received.Add(name); if (name == "last") done.TrySetResult(true); };
        using var socket = await RawEngineSocket.OpenAsync(server.Address);
        Assert.StartsWith("0{", await socket.ReceiveAsync());

        await socket.SendAsync("42[\"early\"]");
        await socket.SendAsync("40");
        Assert.StartsWith("40{", await socket.ReceiveAsync());
        await socket.SendAsync("451-[\"withfile\",{\"_placeholder\":true,\"num\":0}]");
        await socket.SendBytesAsync([1, 2, 3], WebSocketMessageType.Binary);
        await socket.SendAsync("42not json");
        await socket.SendAsync("42[\"last\"]");

        await done.Task.Within();
        Assert.Equal(["last"], received);
    }

    [Fact]
    public async Task Slow_reader_is_dropped_without_holding_up_others()
    {
        await using var server = await PushTestServer.StartAsync(o => o.MaxQueuedPackets = 16);
        using var stalled = await RawEngineSocket.OpenAsync(server.Address);
        Assert.StartsWith("0{", await stalled.ReceiveAsync());
        await stalled.SendAsync("40");
        Assert.StartsWith("40{", await stalled.ReceiveAsync());
        var dropped = TestClients.Signal<bool>();
        server.Hub.Disconnected += c => { if (c.UserId == PushTestServer.Uid) dropped.TrySetResult(true); };
        using var reader = await TestClients.ConnectAsync(server, SocketIOClient.Transport.TransportProtocol.WebSocket,
            PushTestServer.OtherUid, PushTestServer.OtherSid);
        var arrived = Channel.CreateUnbounded<int>();
        reader.On("n", r => arrived.Writer.TryWrite(r.GetValue<int>(0)));
        var big = JsonSerializer.Serialize(new string('x', 256 * 1024));

        // The stalled socket never reads: its queue fills once the socket buffers do, and it is dropped. The
        // reader's queue has the same small bound, so each of its pushes waits for the one before to arrive:
        // a burst would overrun it on a busy machine, whose writer threads may lag behind this loop.
        for (var i = 0; i < 200; i++)
        {
            await server.Hub.PushAsync(PushTestServer.Uid, "big", big);
            await server.Hub.PushAsync(PushTestServer.OtherUid, "n", i.ToString());
            Assert.Equal(i, await arrived.Reader.ReadAsync().AsTask().Within());
        }

        await dropped.Task.Within();
        Assert.False(server.Hub.IsConnected(PushTestServer.Uid));
    }
}
