using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace OkeyServer.SocketIo;

/// The push hub over the Socket.IO endpoint: the open connections of each user, pushes to them, and the
/// events they emit.
public sealed class SocketIoHub(ILogger<SocketIoHub> log) : IPushHub
{
    // Writers copy under the lock; pushes read the current array without one.
    readonly ConcurrentDictionary<string, SocketIoConnection[]> byUser = new(StringComparer.Ordinal);
    readonly Lock changes = new();

    /// <inheritdoc />
    public event Action<string, string, string>? Received;

    /// Raised when a connection has been accepted.
    public event Action<PushConnectionInfo>? Connected;

    /// Raised when an accepted connection has ended, whoever ended it.
    public event Action<PushConnectionInfo>? Disconnected;

    /// <inheritdoc />
    public bool IsConnected(string userId) => byUser.ContainsKey(userId);

    /// <inheritdoc />
    public IReadOnlyCollection<string> ConnectedUsers => byUser.Keys.ToArray();

    /// The open connections of a user, with the time of each one's last "pong".
    public IReadOnlyList<PushConnectionInfo> ConnectionsOf(string userId) =>
        byUser.TryGetValue(userId, out var list) ? list.Select(c => c.Info()).ToArray() : [];

    /// <inheritdoc />
    /// <exception cref="ArgumentException"><paramref name="jsonArgument"/> is not one JSON value.</exception>
    public Task PushAsync(string userId, string eventName, string jsonArgument)
    {
        var argument = ValidJson(jsonArgument);
        if (!byUser.TryGetValue(userId, out var list)) return Task.CompletedTask;
        // Each connection has its own queue and writer: queuing never waits on a slow peer.
        var packet = SocketIoConnection.EventPacket(eventName, argument);
        foreach (var c in list) c.Emit(packet);
        return Task.CompletedTask;
    }

    /// <inheritdoc />
    public Task DisconnectAsync(string userId)
    {
        SocketIoConnection[]? list;
        lock (changes)
        {
            byUser.TryRemove(userId, out list);
        }
        foreach (var c in list ?? [])
        {
            c.Disconnect();
            RaiseDisconnected(c);
        }
        return Task.CompletedTask;
    }

    internal void Add(SocketIoConnection connection)
    {
        lock (changes)
        {
            var userId = connection.UserId!;
            byUser[userId] = byUser.TryGetValue(userId, out var list) ? [.. list, connection] : [connection];
        }
        Raise(Connected, connection.Info());
    }

    internal void Remove(SocketIoConnection connection)
    {
        if (connection.UserId is not { } userId) return;
        var removed = false;
        lock (changes)
        {
            if (byUser.TryGetValue(userId, out var list) && list.Contains(connection))
            {
                removed = true;
                var rest = list.Where(c => c != connection).ToArray();
                if (rest.Length == 0) byUser.TryRemove(userId, out _);
                else byUser[userId] = rest;
            }
        }
        if (removed) RaiseDisconnected(connection);
    }

    internal void RaiseReceived(SocketIoConnection connection, string eventName, string argsJson)
    {
        try
        {
            Received?.Invoke(connection.UserId!, eventName, argsJson);
        }
        catch (Exception e)
        {
            // A failing listener loses this event only; the connection goes on.
            log.LogError(e, "push event {Event} of uid {Uid}: listener failed", eventName, connection.UserId);
        }
    }

    void RaiseDisconnected(SocketIoConnection connection) => Raise(Disconnected, connection.Info());

    void Raise(Action<PushConnectionInfo>? handler, PushConnectionInfo info)
    {
        try
        {
            handler?.Invoke(info);
        }
        catch (Exception e)
        {
            log.LogError(e, "push connection of uid {Uid}: listener failed", info.UserId);
        }
    }

    static string ValidJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // A reader pass checks the text without building a document: pushes are the hot path.
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json));
        try
        {
            if (!reader.Read() || !reader.TrySkip() || reader.Read())
                throw new ArgumentException("the argument is not one JSON value", nameof(json));
        }
        catch (JsonException e)
        {
            throw new ArgumentException("the argument is not one JSON value", nameof(json), e);
        }
        return json.Trim();
    }
}
