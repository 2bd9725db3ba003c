namespace OkeyServer.SocketIo;

/// One decoded Socket.IO v4 packet: type, namespace, optional ack id and the JSON data that follows.
internal readonly record struct SocketIoPacket(char Type, string Namespace, long? AckId, string Data)
{
    public const char Connect = '0';
    public const char Disconnect = '1';
    public const char Event = '2';
    public const char Ack = '3';
    public const char ConnectError = '4';
    public const char BinaryEvent = '5';
    public const char BinaryAck = '6';

    public const string DefaultNamespace = "/";

    /// Decodes the text of an Engine.IO message; null when it is not a Socket.IO packet.
    public static SocketIoPacket? Parse(string text)
    {
        if (text.Length == 0 || text[0] < Connect || text[0] > BinaryAck) return null;
        var i = 1;
        if (text[0] is BinaryEvent or BinaryAck)
        {
            // The attachment count "<n>-" is skipped: attachments themselves are refused later.
            var dash = text.IndexOf('-', i);
            if (dash < 0) return null;
            i = dash + 1;
        }
        var nsp = DefaultNamespace;
        if (i < text.Length && text[i] == '/')
        {
            var comma = text.IndexOf(',', i);
            nsp = comma < 0 ? text[i..] : text[i..comma];
            i = comma < 0 ? text.Length : comma + 1;
        }
        long? ack = null;
        var start = i;
        while (i < text.Length && char.IsAsciiDigit(text[i]) && i - start < 18) i++;
        if (i > start) ack = long.Parse(text.AsSpan(start, i - start));
        return new SocketIoPacket(text[0], nsp, ack, text[i..]);
    }
}
