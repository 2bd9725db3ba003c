using System.Text.Json;
using OkeyServer.SocketIo;
using SocketIOClient.Transport;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.SocketIo;

public class SocketIoClientTests
{
    [Theory]
    [InlineData(TransportProtocol.WebSocket)]
    [InlineData(TransportProtocol.Polling)]
    public async Task Pushed_event_reaches_the_client_with_its_json_object(TransportProtocol transport)
    {
        await using var server = await PushTestServer.StartAsync();
        using var client = await TestClients.ConnectAsync(server, transport);
        var got = TestClients.Signal<string>();
        client.On("i", r => got.TrySetResult(r.GetValue(0).GetRawText()));

        await server.Hub.PushAsync(PushTestServer.Uid, "i", """{"s":[{"i":"TasAt","d":{"tas":"ç-12"}}]}""");

        var json = await got.Task.Within();
        using var doc = JsonDocument.Parse(json);
        Assert.Equal("TasAt", doc.RootElement.GetProperty("s")[0].GetProperty("i").GetString());
        Assert.Equal("ç-12", doc.RootElement.GetProperty("s")[0].GetProperty("d").GetProperty("tas").GetString());
    }

    [Theory]
    [InlineData(TransportProtocol.WebSocket)]
    [InlineData(TransportProtocol.Polling)]
    public async Task Push_made_as_the_connection_is_accepted_follows_the_connect_answer(TransportProtocol transport)
    {
        await using var server = await PushTestServer.StartAsync();
        server.Hub.Connected += c => server.Hub.PushAsync(c.UserId, "i", "\"hos geldin\"");
        using var client = TestClients.Create(server.Address, transport);
        var got = TestClients.Signal<bool>();
        client.On("i", _ => got.TrySetResult(client.Connected));

        await client.ConnectAsync().Within();

        Assert.True(await got.Task.Within());
    }

    [Theory]
    [InlineData(TransportProtocol.WebSocket, PushTestServer.Uid, "s-4242-stale-session")]
    [InlineData(TransportProtocol.Polling, PushTestServer.Uid, "s-4242-stale-session")]
    [InlineData(TransportProtocol.WebSocket, PushTestServer.OtherUid, PushTestServer.Sid)]
    [InlineData(TransportProtocol.WebSocket, null, null)]
    [InlineData(TransportProtocol.Polling, PushTestServer.Uid, null)]
    public async Task Connection_without_a_live_session_is_refused(TransportProtocol transport, string? uid, string? sid)
    {
        await using var server = await PushTestServer.StartAsync();
        using var client = TestClients.Create(server.Address, transport, uid, sid);
        var error = TestClients.Signal<string>();
        client.OnError += (_, message) => error.TrySetResult(message);

        _ = client.ConnectAsync();

        Assert.Contains("unauthorized", await error.Task.Within());
        Assert.False(client.Connected);
        Assert.False(server.Hub.IsConnected(uid ?? ""));
        Assert.False(server.Hub.IsConnected(PushTestServer.Uid));
    }

    [Fact]
    public async Task Session_may_come_in_the_auth_payload_instead_of_headers()
    {
        await using var server = await PushTestServer.StartAsync();
        using var client = TestClients.Create(server.Address, TransportProtocol.WebSocket, uid: null, sid: null);
        client.Options.Auth = new { uid = PushTestServer.Uid, sid = PushTestServer.Sid };
        var joined = TestClients.Signal<PushConnectionInfo>();
        server.Hub.Connected += c => joined.TrySetResult(c);

        await client.ConnectAsync().Within();

        Assert.Equal(PushTestServer.Uid, (await joined.Task.Within()).UserId);
        Assert.True(server.Hub.IsConnected(PushTestServer.Uid));
    }

    [Fact]
    public async Task Session_may_come_in_the_query_string()
    {
        await using var server = await PushTestServer.StartAsync();
        using var client = TestClients.Create(server.Address, TransportProtocol.Polling, uid: null, sid: null);
        client.Options.Query = [new("uid", PushTestServer.Uid), new("session_id", PushTestServer.Sid)];
        var joined = TestClients.Signal<PushConnectionInfo>();
        server.Hub.Connected += c => joined.TrySetResult(c);

        await client.ConnectAsync().Within();

        Assert.Equal(PushTestServer.Uid, (await joined.Task.Within()).UserId);
    }

    [Theory]
    [InlineData(TransportProtocol.WebSocket)]
    [InlineData(TransportProtocol.Polling)]
    public async Task Emitted_event_reaches_the_hub_with_the_sender_and_its_arguments(TransportProtocol transport)
    {
        await using var server = await PushTestServer.StartAsync();
        var received = TestClients.Signal<(string Uid, string Name, string Args)>();
        server.Hub.Received += (uid, name, args) => received.TrySetResult((uid, name, args));
        using var client = await TestClients.ConnectAsync(server, transport);
        var acked = TestClients.Signal<bool>();

        await client.EmitAsync("masa", _ => acked.TrySetResult(true), new { tas = 5 }, "ikinci");

        var (uid, name, args) = await received.Task.Within();
        Assert.Equal((PushTestServer.Uid, "masa"), (uid, name));
        using var doc = JsonDocument.Parse(args);
        Assert.Equal(5, doc.RootElement[0].GetProperty("tas").GetInt32());
        Assert.Equal("ikinci", doc.RootElement[1].GetString());
        Assert.True(await acked.Task.Within());
    }

    [Fact]
    public async Task Application_ping_is_answered_and_the_pong_time_recorded()
    {
        var time = TestTime.At(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
        await using var server = await PushTestServer.StartAsync(o => o.ApplicationPingInterval = TimeSpan.FromSeconds(10), time);
        var after = TestClients.Signal<bool>();
        server.Hub.Received += (_, name, _) => { if (name == "after-pong") after.TrySetResult(true); };
        using var client = await TestClients.ConnectAsync(server, TransportProtocol.WebSocket);
        // Like the game client, answer "ping" with "pong"; the next emit marks that the pong was handled. The
        // handler runs as an async void: its sends are awaited here before the client is disposed, because the
        // server can read an emit before the client's send returns, and a send cut short by the disposal would
        // throw on the handler's thread and end the test host.
        var answered = TestClients.Signal<bool>();
        client.On("ping", async _ =>
        {
            try
            {
                await client.EmitAsync("pong");
                await client.EmitAsync("after-pong");
                answered.TrySetResult(true);
            }
            catch (Exception e)
            {
                answered.TrySetException(e);
            }
        });
        Assert.Null(server.Hub.ConnectionsOf(PushTestServer.Uid).Single().LastPong);

        time.Advance(TimeSpan.FromSeconds(10));

        await after.Task.Within();
        Assert.True(await answered.Task.Within());
        Assert.Equal(time.GetUtcNow(), server.Hub.ConnectionsOf(PushTestServer.Uid).Single().LastPong);
    }

    [Fact]
    public async Task Every_connection_of_the_user_receives_a_push_and_nobody_else()
    {
        await using var server = await PushTestServer.StartAsync();
        using var ws = await TestClients.ConnectAsync(server, TransportProtocol.WebSocket);
        using var polling = await TestClients.ConnectAsync(server, TransportProtocol.Polling);
        using var other = await TestClients.ConnectAsync(server, TransportProtocol.WebSocket, PushTestServer.OtherUid, PushTestServer.OtherSid);
        var first = TestClients.Signal<string>();
        var second = TestClients.Signal<string>();
        var wrong = TestClients.Signal<string>();
        ws.On("i", r => first.TrySetResult(r.GetValue(0).GetRawText()));
        polling.On("i", r => second.TrySetResult(r.GetValue(0).GetRawText()));
        other.On("i", r => wrong.TrySetResult(r.GetValue(0).GetRawText()));
        var otherMark = TestClients.Signal<string>();
        other.On("mark", r => otherMark.TrySetResult(r.GetValue(0).GetRawText()));

        await server.Hub.PushAsync(PushTestServer.Uid, "i", "[1,2]");
        await server.Hub.PushAsync(PushTestServer.OtherUid, "mark", "\"done\"");

        Assert.Equal("[1,2]", await first.Task.Within());
        Assert.Equal("[1,2]", await second.Task.Within());
        // Pushes of one connection arrive in order: the mark proves the first push was never sent here.
        Assert.Equal("\"done\"", await otherMark.Task.Within());
        Assert.False(wrong.Task.IsCompleted);
        Assert.Equal(2, server.Hub.ConnectionsOf(PushTestServer.Uid).Count);
    }

    [Theory]
    [InlineData(TransportProtocol.WebSocket)]
    [InlineData(TransportProtocol.Polling)]
    public async Task Server_disconnect_closes_the_client_and_forgets_the_user(TransportProtocol transport)
    {
        await using var server = await PushTestServer.StartAsync();
        using var client = await TestClients.ConnectAsync(server, transport);
        var reason = TestClients.Signal<string>();
        client.OnDisconnected += (_, r) => reason.TrySetResult(r);

        await server.Hub.DisconnectAsync(PushTestServer.Uid);

        Assert.False(server.Hub.IsConnected(PushTestServer.Uid));
        Assert.Equal("io server disconnect", await reason.Task.Within());
    }

    [Theory]
    [InlineData(TransportProtocol.WebSocket)]
    [InlineData(TransportProtocol.Polling)]
    public async Task Client_disconnect_removes_the_connection(TransportProtocol transport)
    {
        await using var server = await PushTestServer.StartAsync();
        using var client = await TestClients.ConnectAsync(server, transport);
        var gone = TestClients.Signal<PushConnectionInfo>();
        server.Hub.Disconnected += c => gone.TrySetResult(c);

        await client.DisconnectAsync();

        Assert.Equal(PushTestServer.Uid, (await gone.Task.Within()).UserId);
        Assert.False(server.Hub.IsConnected(PushTestServer.Uid));
    }

    [Fact]
    public async Task Polling_client_that_upgrades_keeps_receiving_over_the_websocket()
    {
        await using var server = await PushTestServer.StartAsync();
        using var client = await TestClients.ConnectAsync(server, TransportProtocol.Polling, autoUpgrade: true);
        var got = TestClients.Signal<string>();
        client.On("i", r => got.TrySetResult(r.GetValue(0).GetRawText()));

        await server.Hub.PushAsync(PushTestServer.Uid, "i", """{"n":1}""");

        Assert.Equal("""{"n":1}""", await got.Task.Within());
        Assert.Equal("websocket", server.Hub.ConnectionsOf(PushTestServer.Uid).Single().Transport);
    }
}
