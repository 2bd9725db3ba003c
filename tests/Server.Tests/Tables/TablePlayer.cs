/*
 * Stands for one guest in the tests: requests go out over HTTP through TableServer, while pushed
 * events come in on a Socket.IO connection and are queued in arrival order. ConnectAsync has to
 * run before pushes can arrive. The socket's callback fills the queue and then completes a signal,
 * and WaitForAsync searches the queue and sleeps on that signal until a match turns up.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Server.Tests.Protocol;
using Server.Tests.SocketIo;
using SocketIOClient;
using SocketIOClient.Transport;

namespace Server.Tests.Tables;

/// A signed-in member with a real push connection that keeps every pushed event in arrival order.
sealed class TablePlayer(TableServer server, long id, string session) : IDisposable
{
    readonly ConcurrentQueue<(string Name, JsonNode? Payload)> pushed = new();
    /// <summary>
    /// Guards the swapping and completing of arrival; the queue itself is thread-safe.
    /// </summary>
    readonly object changed = new();
    SocketIOClient.SocketIO? socket;
    TaskCompletionSource<bool> arrival = TestClients.Signal<bool>();

    public long Id { get; } = id;
    public string UserId => Id.ToString();
    public string Session { get; } = session;

    public async Task ConnectAsync()
    {
        socket = new SocketIOClient.SocketIO(server.Address, new SocketIOOptions
        {
            Transport = TransportProtocol.WebSocket,
            ExtraHeaders = new Dictionary<string, string> { ["uid"] = UserId, ["sid"] = Session },
            Reconnection = false,
        });
        socket.On("i", r =>
        {
            var batch = JsonNode.Parse(r.GetValue(0).GetRawText())!;
            // One message can carry several events. Each payload is cloned so that it stands on
            // its own, apart from the batch it came in.
            foreach (var e in batch["s"]!.AsArray()) pushed.Enqueue(((string)e!["i"]!, e["d"]?.DeepClone()));
            lock (changed) arrival.TrySetResult(true);
        });
        var joined = TestClients.Signal<bool>();
        void OnJoin(OkeyServer.SocketIo.PushConnectionInfo c) { if (c.UserId == UserId) joined.TrySetResult(true); }
        // Subscribed before connecting, so that the hub's event cannot slip by. Waiting for it as
        // well as for the client means the server has registered the connection when this returns.
        server.Hub.Connected += OnJoin;
        try
        {
            await socket.ConnectAsync().Within();
            await joined.Task.Within();
        }
        finally
        {
            server.Hub.Connected -= OnJoin;
        }
    }

    /// Drops the push connection as a lost network would.
    public async Task DropAsync()
    {
        var gone = TestClients.Signal<bool>();
        void OnGone(OkeyServer.SocketIo.PushConnectionInfo c) { if (c.UserId == UserId) gone.TrySetResult(true); }
        server.Hub.Disconnected += OnGone;
        await socket!.DisconnectAsync();
        socket.Dispose();
        socket = null;
        // Returns once the hub has noticed the loss, so what a test does next meets a server that
        // knows he is gone.
        await gone.Task.Within();
        server.Hub.Disconnected -= OnGone;
    }

    public Task<Reply> SendAsync(string code, params (string Name, string Value)[] fields) =>
        server.SendAsync(Requests.Session(code, Session, fields));

    public Task<Reply> SendAsync(JsonObject request)
    {
        // Writes the session into the caller's own object, replacing any "_t" already there.
        request["_t"] = Session;
        return server.SendAsync(request);
    }

    /// Every event pushed so far, in order.
    public IReadOnlyList<(string Name, JsonNode? Payload)> Pushed => pushed.ToList();

    public IReadOnlyList<string> PushedNames => pushed.Select(e => e.Name).ToList();

    public void ClearPushed() => pushed.Clear();

    /// Waits (bounded, for safety only) until an event of that name has been pushed, and answers the last of them.
    public async Task<JsonNode?> WaitForAsync(string name, Func<JsonNode?, bool>? matching = null)
    {
        while (true)
        {
            Task wait;
            lock (changed)
            {
                // Searches from the newest back and includes events that came before the call, so
                // call ClearPushed first when an old match must not count.
                foreach (var e in pushed.Reverse())
                    if (e.Name == name && (matching?.Invoke(e.Payload) ?? true)) return e.Payload;
                // A used signal is replaced under the lock. An event queued just after the search
                // must take the same lock to signal, so it completes the new one and the wait
                // wakes.
                if (arrival.Task.IsCompleted) arrival = TestClients.Signal<bool>();
                wait = arrival.Task;
            }
            await wait.Within();
        }
    }

    public void Dispose() => socket?.Dispose();
}
