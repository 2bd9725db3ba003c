using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;
using OkeyServer.SocketIo;
using SocketIOClient;
using SocketIOClient.Transport;

namespace Server.Tests.Protocol;

public class PushSessionTests
{
    // A bound on real I/O, so that a fault fails the test instead of hanging it; nothing is timed.
    static readonly TimeSpan Safety = TimeSpan.FromSeconds(60);

    static SocketIOClient.SocketIO Client(Uri address, string uid, string sid) => new(address, new SocketIOOptions
    {
        Transport = TransportProtocol.WebSocket,
        ExtraHeaders = new Dictionary<string, string> { ["uid"] = uid, ["sid"] = sid },
        Reconnection = false,
    });

    static TaskCompletionSource<T> Signal<T>() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    [Fact]
    public async Task Signed_in_member_receives_pushed_batches_until_signing_out()
    {
        await using var server = await ProtocolServer.StartAsync();
        var guest = await server.NewGuestAsync();
        var (uid, sid) = (guest["id"]!.GetValue<string>(), guest["session_id"]!.GetValue<string>());
        var hub = server.App.Services.GetRequiredService<SocketIoHub>();
        var joined = Signal<bool>();
        hub.Connected += c => { if (c.UserId == uid) joined.TrySetResult(true); };
        using var client = Client(server.Address, uid, sid);
        var pushed = Signal<string>();
        client.On("i", r => pushed.TrySetResult(r.GetValue(0).GetRawText()));
        var closed = Signal<string>();
        client.OnDisconnected += (_, reason) => closed.TrySetResult(reason);

        await client.ConnectAsync().WaitAsync(Safety);
        await joined.Task.WaitAsync(Safety);
        await server.App.Services.GetRequiredService<BatchPusher>()
            .PushAsync(long.Parse(uid), new EventBatch().Add("Mesaj", JsonValue.Create("Hoş geldiniz")));

        var batch = JsonNode.Parse(await pushed.Task.WaitAsync(Safety))!;
        Assert.Equal("Mesaj", batch["s"]![0]!["i"]!.GetValue<string>());
        Assert.Equal("Hoş geldiniz", batch["s"]![0]!["d"]!.GetValue<string>());

        await server.SendAsync(Requests.SignOut(sid));
        await closed.Task.WaitAsync(Safety);
        Assert.False(hub.IsConnected(uid));
    }

    [Fact]
    public async Task Another_members_session_opens_no_push_connection()
    {
        await using var server = await ProtocolServer.StartAsync();
        var alice = await server.NewGuestAsync();
        var bob = await server.NewGuestAsync();
        using var client = Client(server.Address, bob["id"]!.GetValue<string>(), alice["session_id"]!.GetValue<string>());
        var error = Signal<string>();
        client.OnError += (_, message) => error.TrySetResult(message);

        _ = client.ConnectAsync();

        Assert.Contains("unauthorized", await error.Task.WaitAsync(Safety));
        Assert.False(server.App.Services.GetRequiredService<IPushHub>().IsConnected(bob["id"]!.GetValue<string>()));
    }
}
