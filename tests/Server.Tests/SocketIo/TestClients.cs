using SocketIOClient;
using SocketIOClient.Transport;

namespace Server.Tests.SocketIo;

/// Real SocketIOClient instances set up the way the game client sets them up, and a safety timeout for awaits.
public static class TestClients
{
    static readonly TimeSpan Safety = TimeSpan.FromSeconds(60);

    public static SocketIOClient.SocketIO Create(Uri address, TransportProtocol transport,
        string? uid = PushTestServer.Uid, string? sid = PushTestServer.Sid, bool autoUpgrade = false)
    {
        var headers = new Dictionary<string, string>();
        if (uid is not null) headers["uid"] = uid;
        if (sid is not null) headers["sid"] = sid;
        return new SocketIOClient.SocketIO(address, new SocketIOOptions
        {
            Transport = transport,
            AutoUpgrade = autoUpgrade,
            ExtraHeaders = headers,
            Reconnection = false,
            ConnectionTimeout = TimeSpan.FromSeconds(60),
        });
    }

    /// Connects and waits for the hub to list the connection, so that pushes made next reach it.
    public static async Task<SocketIOClient.SocketIO> ConnectAsync(PushTestServer server, TransportProtocol transport,
        string uid = PushTestServer.Uid, string sid = PushTestServer.Sid, bool autoUpgrade = false)
    {
        var client = Create(server.Address, transport, uid, sid, autoUpgrade);
        var joined = Signal<string>();
        void OnJoin(OkeyServer.SocketIo.PushConnectionInfo c) { if (c.UserId == uid) joined.TrySetResult(c.SocketId); }
        server.Hub.Connected += OnJoin;
        try
        {
            await client.ConnectAsync().WaitAsync(Safety);
            await joined.Task.WaitAsync(Safety);
        }
        finally
        {
            server.Hub.Connected -= OnJoin;
        }
        return client;
    }

    public static TaskCompletionSource<T> Signal<T>() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// Awaits real I/O with a generous bound, so that a fault fails the test instead of hanging it.
    public static Task<T> Within<T>(this Task<T> task) => task.WaitAsync(Safety);

    public static Task Within(this Task task) => task.WaitAsync(Safety);
}
