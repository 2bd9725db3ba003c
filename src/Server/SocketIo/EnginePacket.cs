namespace OkeyServer.SocketIo;

/// Engine.IO v4 packet types and the polling payload separator.
internal static class EnginePacket
{
    public const char Open = '0';
    public const char Close = '1';
    public const char Ping = '2';
    public const char Pong = '3';
    public const char Message = '4';
    public const char Upgrade = '5';
    public const char Noop = '6';

    /// Polling bodies join packets with the record separator, which JSON text never contains unescaped.
    public const char Separator = '\x1e';

    /// The base64 binary packet prefix of the polling transport.
    public const char Binary = 'b';

    public const string Probe = "probe";
}
