namespace OkeyServer.SocketIo;

/// Settings of the Socket.IO push endpoint; the defaults are those of Socket.IO v4.
public sealed class SocketIoOptions
{
    /// Path of the endpoint, without a trailing slash.
    public string Path { get; set; } = "/socket.io";

    /// Time between two engine heartbeats sent by the server.
    public TimeSpan PingInterval { get; set; } = TimeSpan.FromSeconds(25);

    /// How long the server waits for the answer to a heartbeat before it drops the connection.
    public TimeSpan PingTimeout { get; set; } = TimeSpan.FromSeconds(20);

    /// Largest accepted message or request body, in bytes; larger ones close the connection.
    public int MaxPayload { get; set; } = 1_000_000;

    /// Time between two application "ping" events; the client answers each with "pong".
    public TimeSpan ApplicationPingInterval { get; set; } = TimeSpan.FromSeconds(25);

    /// How long an opened connection may wait before it asks to join, and a closing one to collect its last packets.
    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// Sessions that may be open without having joined with a live connect; past it the oldest of them are dropped.
    public int MaxUnprovenSessions { get; set; } = 2048;

    /// Sessions of one remote address that may be open without having joined; past it that address's oldest is dropped.
    public int MaxUnprovenPerAddress { get; set; } = 64;

    /// How long a websocket upgrade may take from the probe to the switch.
    public TimeSpan UpgradeTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// Packets that may wait unsent for one connection; a client that falls further behind is dropped.
    public int MaxQueuedPackets { get; set; } = 1024;
}
