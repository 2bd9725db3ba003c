using System.Text.Json;
using Engine.Hosting;
using Engine.Logging;
using SocketIOClient;
using SocketIOClient.Transport;

namespace Engine.Net;

/// <see cref="IPushSocket"/> over the SocketIOClient package: Socket.IO v4 on the WebSocket transport.
/// The package calls back on its own threads; every handler and event is posted to the main loop.
public sealed class SocketIoPushSocket(IMainThread mainThread, DebugLog log) : IPushSocket, IDisposable
{
    readonly object gate = new();
    readonly Dictionary<string, List<Action<string>>> handlers = new(StringComparer.Ordinal);
    SocketIO? client;
    Task opening = Task.CompletedTask;

    /// <inheritdoc />
    public event Action? Connected;

    /// <inheritdoc />
    public event Action<string>? Disconnected;

    /// <inheritdoc />
    public bool IsConnected
    {
        get { lock (gate) return client?.Connected ?? false; }
    }

    /// <inheritdoc />
    public void Connect(Uri uri, IReadOnlyDictionary<string, string> headers, bool reconnection)
    {
        ArgumentNullException.ThrowIfNull(uri);
        ArgumentNullException.ThrowIfNull(headers);
        lock (gate)
        {
            // Open, still opening, or dropped but coming back by itself: one connection is enough.
            if (client is not null && (client.Connected || !opening.IsCompleted || client.Options.Reconnection)) return;
            client?.Dispose();
            client = Create(uri, headers, reconnection);
            opening = ConnectAsync(client, uri);
        }
    }

    /// <inheritdoc />
    public void On(string eventName, Action<string> handler)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        ArgumentNullException.ThrowIfNull(handler);
        lock (gate)
        {
            if (!handlers.TryGetValue(eventName, out var list))
            {
                handlers[eventName] = list = [];
                client?.On(eventName, r => Deliver(eventName, r));
            }
            list.Add(handler);
        }
    }

    /// <inheritdoc />
    public void Emit(string eventName, string? jsonArgument)
    {
        ArgumentNullException.ThrowIfNull(eventName);
        // Parsed here, on the caller's thread, so bad JSON is the caller's error and not a lost event.
        object[] args = jsonArgument is null ? [] : [JsonDocument.Parse(jsonArgument).RootElement.Clone()];
        SocketIO? open;
        lock (gate) open = client is { Connected: true } ? client : null;
        if (open is null)
        {
            log.Warning($"socket: \"{eventName}\" not sent: not connected");
            return;
        }
        _ = EmitAsync(open, eventName, args);
    }

    /// <inheritdoc />
    public void Close()
    {
        SocketIO? closing;
        lock (gate)
        {
            closing = client;
            client = null;
        }
        if (closing is null) return;
        closing.Options.Reconnection = false;
        _ = CloseAsync(closing);
    }

    /// Closes the connection; handlers stay registered for a later <see cref="Connect"/>.
    public void Dispose() => Close();

    SocketIO Create(Uri uri, IReadOnlyDictionary<string, string> headers, bool reconnection)
    {
        var socket = new SocketIO(uri, new SocketIOOptions
        {
            EIO = 4,
            Transport = TransportProtocol.WebSocket,
            AutoUpgrade = false,
            Reconnection = reconnection,
            ExtraHeaders = new Dictionary<string, string>(headers, StringComparer.Ordinal),
        });
        foreach (var name in handlers.Keys) socket.On(name, r => Deliver(name, r));
        socket.OnConnected += (_, _) => mainThread.Post(() => Connected?.Invoke());
        socket.OnDisconnected += (_, reason) => mainThread.Post(() => Disconnected?.Invoke(reason));
        socket.OnError += (_, error) => log.Warning($"socket: {error}");
        return socket;
    }

    void Deliver(string eventName, SocketIOResponse response)
    {
        var json = response.Count > 0 ? response.GetValue(0).GetRawText() : "";
        mainThread.Post(() =>
        {
            List<Action<string>> snapshot;
            lock (gate) snapshot = [.. handlers[eventName]];   // a handler may add handlers
            foreach (var handler in snapshot) handler(json);
        });
    }

    async Task ConnectAsync(SocketIO socket, Uri uri)
    {
        try { await socket.ConnectAsync().ConfigureAwait(false); }
        catch (Exception e)
        {
            log.Warning($"socket: could not connect to {uri}: {e.Message}");
        }
    }

    async Task EmitAsync(SocketIO socket, string eventName, object[] args)
    {
        try { await socket.EmitAsync(eventName, args).ConfigureAwait(false); }
        catch (Exception e)
        {
            log.Warning($"socket: \"{eventName}\" not sent: {e.Message}");
        }
    }

    async Task CloseAsync(SocketIO socket)
    {
        try
        {
            if (socket.Connected) await socket.DisconnectAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            log.Warning($"socket: close failed: {e.Message}");
        }
        finally
        {
            socket.Dispose();
        }
    }
}
