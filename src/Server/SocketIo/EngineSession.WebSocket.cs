using System.Net.WebSockets;
using System.Text;
using Microsoft.Extensions.Logging;
using OkeyServer.Logging;

namespace OkeyServer.SocketIo;

/// The websocket transport: one text frame per packet, one writer per socket so that sends never interleave.
internal sealed partial class EngineSession
{
    // How long a refusing close frame may take to leave before the session is dropped anyway.
    static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);

    /// Carries the session over an accepted websocket until either side ends it.
    public async Task RunWebSocketAsync(WebSocket socket)
    {
        transport = EngineTransport.WebSocket;
        var writer = WriteLoopAsync(socket);
        await ReadLoopAsync(socket);
        await writer;
    }

    /// Takes a polling session over to the websocket: "2probe" is answered with "3probe", the pending poll is
    /// released with a noop, and "5" switches the session; a failed upgrade leaves the session on polling.
    public async Task UpgradeAsync(WebSocket socket)
    {
        if (transport != EngineTransport.Polling || !IsOpen)
        {
            socket.Abort();
            return;
        }
        using var deadline = new CancellationTokenSource(options.UpgradeTimeout, time);
        using var both = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token, lifetime.Token);
        var buffer = new byte[8 * 1024];
        try
        {
            if (await ReceiveTextAsync(socket, buffer, both.Token) != EnginePacket.Ping + EnginePacket.Probe)
                throw new InvalidDataException("no probe");
            await socket.SendAsync(Encoding.UTF8.GetBytes(EnginePacket.Pong + EnginePacket.Probe), WebSocketMessageType.Text, true, both.Token);
            transport = EngineTransport.Upgrading;
            Enqueue(EnginePacket.Noop.ToString());
            string? packet;
            while ((packet = await ReceiveTextAsync(socket, buffer, both.Token)) != EnginePacket.Upgrade.ToString())
            {
                if (packet is null) throw new InvalidDataException("closed during upgrade");
            }
        }
        catch (Exception e) when (IsSocketFailure(e) || e is InvalidDataException)
        {
            if (transport == EngineTransport.Upgrading) transport = EngineTransport.Polling;
            log.LogDebug("engine {Id}: upgrade failed ({Reason})", SecretMask.Mask(Id), e.Message);
            socket.Abort();
            return;
        }
        await RunWebSocketAsync(socket);
    }

    async Task WriteLoopAsync(WebSocket socket)
    {
        try
        {
            await foreach (var packet in outbox.Reader.ReadAllAsync(lifetime.Token))
                await socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, true, lifetime.Token);
            // The queue completes only on a close: everything queued before it has now gone out.
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, lifetime.Token);
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            // The socket broke or the session was dropped; the read loop sees it too.
        }
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseSent)) Abort("transport closed");
    }

    async Task ReadLoopAsync(WebSocket socket)
    {
        var buffer = new byte[8 * 1024];
        try
        {
            string? packet;
            while ((packet = await ReceiveTextAsync(socket, buffer, lifetime.Token)) is not null) Receive(packet);
            // The peer closed: answer after what is still queued, or finish if our close went first.
            if (socket.State == WebSocketState.Closed) Abort("transport closed");
            else Close("client closed the socket");
            return;
        }
        catch (InvalidDataException e)
        {
            log.LogWarning("engine {Id}: {Reason}, dropping the connection", SecretMask.Mask(Id), e.Message);
            await TryCloseAsync(socket, WebSocketCloseStatus.MessageTooBig);
        }
        catch (Exception e) when (IsSocketFailure(e))
        {
            // The session was dropped or the peer vanished.
        }
        Abort("transport closed");
    }

    /// The next text message, null on a close; binary messages are skipped, since attachments are not supported.
    async Task<string?> ReceiveTextAsync(WebSocket socket, byte[] buffer, CancellationToken cancel)
    {
        using var message = new MemoryStream();
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer, cancel);
            if (result.MessageType == WebSocketMessageType.Close) return null;
            if (message.Length + result.Count > options.MaxPayload) throw new InvalidDataException("message over the payload limit");
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            if (result.MessageType == WebSocketMessageType.Text)
                return Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length);
            log.LogDebug("engine {Id}: binary frame ignored", SecretMask.Mask(Id));
            message.SetLength(0);
        }
    }

    async Task TryCloseAsync(WebSocket socket, WebSocketCloseStatus status)
    {
        if (socket.State != WebSocketState.Open) return;
        // The socket orders this after any send of the writer in flight; the session is aborted right after.
        using var quick = new CancellationTokenSource(CloseGrace, time);
        try { await socket.CloseOutputAsync(status, null, quick.Token); }
        catch (Exception e) when (IsSocketFailure(e)) { }
    }

    static bool IsSocketFailure(Exception e) =>
        e is OperationCanceledException or WebSocketException or ObjectDisposedException or IOException or InvalidOperationException;
}
