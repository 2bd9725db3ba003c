using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using OkeyServer.Logging;

namespace OkeyServer.SocketIo;

/// The Socket.IO v4 side of one Engine.IO session: the connect with its authentication, events and acks
/// in both directions, the application "ping", and the disconnect.
internal sealed class SocketIoConnection
{
    const string PingEvent = "ping";
    const string PongEvent = "pong";

    readonly EngineSession engine;
    readonly SocketIoHub hub;
    readonly Func<IPushAuthenticator?> authenticator;
    readonly TimeProvider time;
    readonly ILogger log;
    readonly ITimer connectTimer;
    readonly ITimer pingTimer;
    readonly Lock timers = new();
    readonly TimeSpan pingInterval;
    long lastPongTicks;
    int joined;   // 0 waiting for the connect, 1 joined, 2 refused or left

    public SocketIoConnection(EngineSession engine, SocketIoHub hub, Func<IPushAuthenticator?> authenticator,
        SocketIoOptions options, TimeProvider time, ILogger log)
    {
        this.engine = engine;
        this.hub = hub;
        this.authenticator = authenticator;
        this.time = time;
        this.log = log;
        pingInterval = options.ApplicationPingInterval;
        SocketId = Convert.ToBase64String(RandomNumberGenerator.GetBytes(15)).Replace('+', '-').Replace('/', '_');
        connectTimer = time.CreateTimer(_ => engine.Close("no connect in time"), null, options.ConnectTimeout, Timeout.InfiniteTimeSpan);
        pingTimer = time.CreateTimer(_ => Emit(PingPacket), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        engine.MessageReceived = OnMessage;
    }

    static readonly string PingPacket = EventPacket(PingEvent, null);

    public string SocketId { get; }

    public string? UserId { get; private set; }

    public DateTimeOffset ConnectedAt { get; private set; }

    /// Runs once when a live connect has been accepted.
    public Action? Joined { get; set; }

    public PushConnectionInfo Info()
    {
        var ticks = Interlocked.Read(ref lastPongTicks);
        return new PushConnectionInfo(SocketId, UserId ?? "", engine.TransportName, ConnectedAt,
            ticks == 0 ? null : new DateTimeOffset(ticks, TimeSpan.Zero));
    }

    /// Queues an encoded Socket.IO packet; false when the connection is gone.
    public bool Emit(string packet) => engine.Send(packet);

    /// Tells the client it was disconnected by the server, then closes the session.
    public void Disconnect()
    {
        engine.Send(SocketIoPacket.Disconnect.ToString());
        engine.Close("server disconnect");
    }

    /// Stops the timers once the engine session has ended.
    public void OnEnded()
    {
        Interlocked.Exchange(ref joined, 2);
        lock (timers)
        {
            connectTimer.Dispose();
            pingTimer.Dispose();
        }
    }

    /// Builds the text of an EVENT packet; <paramref name="jsonArgument"/> is already valid JSON, or null for none.
    public static string EventPacket(string eventName, string? jsonArgument) =>
        SocketIoPacket.Event + "[" + JsonSerializer.Serialize(eventName) + (jsonArgument is null ? "" : "," + jsonArgument) + "]";

    /// Handles one message; false when its JSON cannot be read, which a connect answers with a refusal.
    bool OnMessage(string text)
    {
        if (SocketIoPacket.Parse(text) is not { } packet)
        {
            log.LogDebug("socket {Id}: unreadable packet ignored", SocketId);
            return true;
        }
        if (!JsonText.IsReadable(packet.Data))
        {
            log.LogDebug("socket {Id}: packet with unreadable JSON refused", SocketId);
            if (packet.Type == SocketIoPacket.Connect) OnConnect(null);
            return false;
        }
        if (packet.Namespace != SocketIoPacket.DefaultNamespace)
        {
            if (packet.Type == SocketIoPacket.Connect)
                engine.Send(SocketIoPacket.ConnectError + packet.Namespace + "," + ErrorJson("Invalid namespace"));
            return true;
        }
        switch (packet.Type)
        {
            case SocketIoPacket.Connect:
                OnConnect(packet.Data);
                break;
            case SocketIoPacket.Event when Volatile.Read(ref joined) == 1:
                OnEvent(packet);
                break;
            case SocketIoPacket.BinaryEvent or SocketIoPacket.BinaryAck:
                // Binary attachments are not part of this protocol; the event is dropped, the connection kept.
                log.LogDebug("socket {Id}: binary packet refused", SocketId);
                break;
            case SocketIoPacket.Disconnect:
                engine.Close("client disconnect");
                break;
            default:
                // Acks answer server emits that never ask for one; anything before the connect has no sender yet.
                break;
        }
        return true;
    }

    /// Checks a connect; null auth stands for one that could not be read, refused whatever the handshake said.
    void OnConnect(string? authJson)
    {
        if (Volatile.Read(ref joined) != 0) return;
        var credentials = authJson is null ? null : PushCredentials.Resolve(engine.Handshake, authJson);
        var live = credentials is { } c && IsLive(c);
        if (!live)
        {
            Interlocked.Exchange(ref joined, 2);
            log.LogInformation("socket {Id}: refused uid {Uid} sid {Sid} from {Remote}", SocketId,
                credentials?.UserId ?? "(none)", SecretMask.Mask(credentials?.SessionId), engine.Handshake.Remote);
            engine.Send(SocketIoPacket.ConnectError + ErrorJson("unauthorized"));
            engine.Close("refused");
            return;
        }
        UserId = credentials!.Value.UserId;
        ConnectedAt = time.GetUtcNow();
        lock (timers)
        {
            if (Interlocked.CompareExchange(ref joined, 1, 0) != 0) return;
            connectTimer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            // Armed before the connect answer leaves, so the first ping is due one interval after the client joined.
            pingTimer.Change(pingInterval, pingInterval);
        }
        Joined?.Invoke();
        // The answer is queued before the hub lists the connection, so no push can overtake it.
        engine.Send(SocketIoPacket.Connect + JsonSerializer.Serialize(new { sid = SocketId }));
        hub.Add(this);
        // The session may have ended between the join and the add, and its end removed nothing: take the
        // connection out again, or the hub would list it (and count the user as connected) for ever.
        if (Volatile.Read(ref joined) == 2) hub.Remove(this);
        log.LogInformation("socket {Id}: uid {Uid} sid {Sid} joined over {Transport}", SocketId, UserId,
            SecretMask.Mask(credentials.Value.SessionId), engine.TransportName);
    }

    bool IsLive(PushCredentials c)
    {
        var auth = authenticator();
        if (auth is null)
        {
            log.LogError("no {Type} is registered: every push connection is refused", nameof(IPushAuthenticator));
            return false;
        }
        try
        {
            return auth.IsLive(c.UserId, c.SessionId);
        }
        catch (Exception e)
        {
            log.LogError(e, "socket {Id}: session check of uid {Uid} failed", SocketId, c.UserId);
            return false;
        }
    }

    void OnEvent(SocketIoPacket packet)
    {
        if (!TryReadEvent(packet.Data, out var name, out var args))
        {
            log.LogDebug("socket {Id}: malformed event ignored", SocketId);
            return;
        }
        if (name == PongEvent) Interlocked.Exchange(ref lastPongTicks, time.GetUtcNow().UtcTicks);
        else hub.RaiseReceived(this, name, args);
        // The hub's listeners return nothing, so an ack can only confirm that the event arrived.
        if (packet.AckId is { } id) engine.Send(SocketIoPacket.Ack + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "[]");
    }

    /// Splits ["name", args...] into the name and the JSON array of the remaining arguments.
    static bool TryReadEvent(string data, out string name, out string args)
    {
        name = "";
        args = "[]";
        try
        {
            using var doc = JsonDocument.Parse(data);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() == 0 || root[0].ValueKind != JsonValueKind.String)
                return false;
            name = root[0].GetString()!;
            // The arguments keep their original text: the listener parses them itself.
            if (root.GetArrayLength() > 1)
                args = "[" + string.Join(",", root.EnumerateArray().Skip(1).Select(a => a.GetRawText())) + "]";
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static string ErrorJson(string message) => JsonSerializer.Serialize(new { message });
}
