using System.Security.Cryptography;
using System.Text.Json;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using OkeyServer.Logging;

namespace OkeyServer.SocketIo;

/// One Engine.IO v4 session: an outgoing queue drained by whichever transport carries the session, the
/// heartbeat, and the hand-over of inbound messages to the Socket.IO layer one at a time.
internal sealed partial class EngineSession
{
    readonly Channel<string> outbox;
    readonly SocketIoOptions options;
    readonly TimeProvider time;
    readonly ILogger log;
    readonly CancellationTokenSource lifetime = new();
    readonly Lock timers = new();
    readonly Lock inbound = new();
    readonly ITimer pingTimer;
    readonly ITimer pongTimer;
    readonly ITimer closeTimer;
    volatile EngineTransport transport;
    int state;   // 0 open, 1 closing (flushing), 2 closed
    bool awaitingPong;

    public EngineSession(EngineTransport transport, HandshakeRequest handshake, SocketIoOptions options, TimeProvider time, ILogger log)
    {
        Id = NewId();
        this.transport = transport;
        Handshake = handshake;
        this.options = options;
        this.time = time;
        this.log = log;
        outbox = Channel.CreateBounded<string>(new BoundedChannelOptions(options.MaxQueuedPackets)
        {
            SingleReader = false,
            SingleWriter = false,
            FullMode = BoundedChannelFullMode.Wait,
        });
        pingTimer = time.CreateTimer(_ => SendPing(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        pongTimer = time.CreateTimer(_ => Abort("ping timeout"), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        closeTimer = time.CreateTimer(_ => Abort("close not collected"), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public string Id { get; }

    public HandshakeRequest Handshake { get; }

    public EngineTransport Transport => transport;

    public string TransportName => transport == EngineTransport.WebSocket ? "websocket" : "polling";

    public bool IsOpen => Volatile.Read(ref state) == 0;

    /// Receives each Engine.IO message (the text after the "4"), in arrival order, never two at once; answers false
    /// when the message could not be read.
    public Func<string, bool>? MessageReceived { get; set; }

    /// Runs once when the session has ended, with the reason.
    public Action<EngineSession, string>? Ended { get; set; }

    /// The open packet; a session opened on a websocket has nothing to upgrade to.
    public string OpenPacket() => EnginePacket.Open + JsonSerializer.Serialize(new
    {
        sid = Id,
        upgrades = transport == EngineTransport.WebSocket ? Array.Empty<string>() : ["websocket"],
        pingInterval = (long)options.PingInterval.TotalMilliseconds,
        pingTimeout = (long)options.PingTimeout.TotalMilliseconds,
        maxPayload = options.MaxPayload,
    });

    /// Starts the heartbeat; the first ping goes out one interval from now.
    public void Start()
    {
        lock (timers)
        {
            if (IsOpen) pingTimer.Change(options.PingInterval, Timeout.InfiniteTimeSpan);
        }
    }

    /// Queues one Engine.IO message; false when the session is closing or was dropped for falling behind.
    public bool Send(string message) => Enqueue(EnginePacket.Message + message);

    /// Queues a whole Engine.IO packet, type included.
    public bool SendRaw(string packet) => Enqueue(packet);

    /// Sends what is queued, then ends the session; a client that never collects is dropped after the connect timeout.
    public void Close(string reason)
    {
        if (Interlocked.CompareExchange(ref state, 1, 0) != 0) return;
        log.LogDebug("engine {Id}: closing ({Reason})", SecretMask.Mask(Id), reason);
        if (transport != EngineTransport.WebSocket) outbox.Writer.TryWrite(EnginePacket.Close.ToString());
        outbox.Writer.TryComplete();
        lock (timers)
        {
            if (Volatile.Read(ref state) == 1) closeTimer.Change(options.ConnectTimeout, Timeout.InfiniteTimeSpan);
        }
    }

    /// Ends the session at once; queued packets are dropped.
    public void Abort(string reason)
    {
        if (Interlocked.Exchange(ref state, 2) == 2) return;
        outbox.Writer.TryComplete();
        lock (timers)
        {
            pingTimer.Dispose();
            pongTimer.Dispose();
            closeTimer.Dispose();
        }
        lifetime.Cancel();
        log.LogDebug("engine {Id}: ended ({Reason})", SecretMask.Mask(Id), reason);
        Ended?.Invoke(this, reason);
    }

    bool Enqueue(string packet)
    {
        if (Volatile.Read(ref state) != 0) return false;
        if (outbox.Writer.TryWrite(packet)) return true;
        // A client that does not read must not hold memory or slow anyone else down.
        log.LogWarning("engine {Id}: send queue full, dropping the connection", SecretMask.Mask(Id));
        Abort("send queue full");
        return false;
    }

    void SendPing()
    {
        lock (timers)
        {
            if (!IsOpen) return;
            awaitingPong = true;
            // The deadline is armed before the ping leaves, so an answer can never come before it.
            pongTimer.Change(options.PingTimeout, Timeout.InfiniteTimeSpan);
        }
        Enqueue(EnginePacket.Ping.ToString());
    }

    void OnPong()
    {
        lock (timers)
        {
            if (!awaitingPong || !IsOpen) return;
            awaitingPong = false;
            pongTimer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            pingTimer.Change(options.PingInterval, Timeout.InfiniteTimeSpan);
        }
    }

    /// Handles one inbound Engine.IO packet from either transport; false when it was malformed.
    bool Receive(string packet)
    {
        if (packet.Length == 0) return true;
        switch (packet[0])
        {
            case EnginePacket.Pong:
                OnPong();
                break;
            case EnginePacket.Message:
                lock (inbound)
                {
                    if (Volatile.Read(ref state) == 2) return true;
                    return MessageReceived?.Invoke(packet[1..]) ?? true;
                }
            case EnginePacket.Close:
                Abort("client close");
                break;
            case EnginePacket.Binary:
                log.LogDebug("engine {Id}: binary packet ignored", SecretMask.Mask(Id));
                break;
            default:
                // Pings from old clients, noops and unknown packets carry nothing for the server.
                break;
        }
        return true;
    }

    static string NewId() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(15))
        .Replace('+', '-').Replace('/', '_');
}
