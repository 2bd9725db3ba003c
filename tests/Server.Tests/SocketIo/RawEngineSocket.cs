using System.Net.WebSockets;
using System.Text;

namespace Server.Tests.SocketIo;

/// A bare websocket speaking Engine.IO packets by hand, for what a Socket.IO client never does on purpose.
public sealed class RawEngineSocket : IDisposable
{
    readonly ClientWebSocket socket = new();

    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    public static async Task<RawEngineSocket> OpenAsync(Uri server, string? sid = null, bool withSession = true)
    {
        var raw = new RawEngineSocket();
        if (withSession)
        {
            raw.socket.Options.SetRequestHeader("uid", PushTestServer.Uid);
            raw.socket.Options.SetRequestHeader("sid", PushTestServer.Sid);
        }
        var query = "EIO=4&transport=websocket" + (sid is null ? "" : "&sid=" + sid);
        await raw.socket.ConnectAsync(new Uri($"ws://{server.Authority}/socket.io/?{query}"), CancellationToken.None).Within();
        return raw;
    }

    public Task SendAsync(string text) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None).Within();

    public Task SendBytesAsync(byte[] bytes, WebSocketMessageType type) =>
        socket.SendAsync(bytes, type, true, CancellationToken.None).Within();

    /// The next text message, or null once the server has closed the socket.
    public async Task<string?> ReceiveAsync()
    {
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None).Within();
                if (result.MessageType == WebSocketMessageType.Close) return null;
                message.Write(buffer, 0, result.Count);
                if (result.EndOfMessage) return Encoding.UTF8.GetString(message.ToArray());
            }
        }
        catch (WebSocketException)
        {
            return null;
        }
    }

    /// Reads until a message that starts with <paramref name="prefix"/>; null when the socket closes first.
    public async Task<string?> ReceiveStartingWithAsync(string prefix)
    {
        string? m;
        while ((m = await ReceiveAsync()) is not null && !m.StartsWith(prefix, StringComparison.Ordinal)) { }
        return m;
    }

    public void Dispose() => socket.Dispose();
}
