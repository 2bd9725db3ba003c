using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using OkeyServer.Logging;

namespace OkeyServer.SocketIo;

/// The HTTP long-polling transport: a GET collects what is queued, a POST delivers what the client sends.
internal sealed partial class EngineSession
{
    int pollPending;
    int postPending;

    /// Answers one polling GET with every queued packet, waiting for the first one if none is there yet.
    public async Task PollAsync(HttpContext context)
    {
        if (transport == EngineTransport.WebSocket)
        {
            await EngineError.WriteAsync(context, EngineError.BadRequest);
            return;
        }
        if (Interlocked.Exchange(ref pollPending, 1) == 1)
        {
            // Two GETs at once mean a broken or hostile client; Engine.IO ends the session.
            Abort("overlapping poll");
            await EngineError.WriteAsync(context, EngineError.BadRequest);
            return;
        }
        try
        {
            using var both = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, lifetime.Token);
            var body = new StringBuilder();
            try
            {
                if (await outbox.Reader.WaitToReadAsync(both.Token))
                {
                    while (body.Length < options.MaxPayload && outbox.Reader.TryRead(out var packet))
                    {
                        if (body.Length > 0) body.Append(EnginePacket.Separator);
                        body.Append(packet);
                    }
                }
            }
            catch (OperationCanceledException) when (!context.RequestAborted.IsCancellationRequested)
            {
                // The session ended while this poll waited: tell the client it is closed.
            }
            if (context.RequestAborted.IsCancellationRequested) return;
            if (body.Length == 0) body.Append(EnginePacket.Close);
            context.Response.ContentType = "text/plain; charset=UTF-8";
            await context.Response.WriteAsync(body.ToString(), context.RequestAborted);
            if (outbox.Reader.Completion.IsCompleted) Abort("closed");
        }
        catch (OperationCanceledException)
        {
            // The client went away mid-answer; the heartbeat decides whether the session lives on.
        }
        finally
        {
            Volatile.Write(ref pollPending, 0);
        }
    }

    /// Reads one polling POST body of packets joined by the record separator.
    public async Task PostAsync(HttpContext context)
    {
        if (transport == EngineTransport.WebSocket)
        {
            await EngineError.WriteAsync(context, EngineError.BadRequest);
            return;
        }
        if (Interlocked.Exchange(ref postPending, 1) == 1)
        {
            Abort("overlapping post");
            await EngineError.WriteAsync(context, EngineError.BadRequest);
            return;
        }
        try
        {
            var body = await ReadBoundedAsync(context);
            if (body is null)
            {
                log.LogWarning("engine {Id}: request body over {Max} bytes, dropping the connection", SecretMask.Mask(Id), options.MaxPayload);
                Abort("payload too large");
                context.Response.StatusCode = StatusCodes.Status413PayloadTooLarge;
                return;
            }
            var readable = true;
            foreach (var packet in body.Split(EnginePacket.Separator)) readable &= Receive(packet);
            if (!readable)
            {
                await EngineError.WriteAsync(context, EngineError.BadRequest);
                return;
            }
            context.Response.ContentType = "text/html";
            await context.Response.WriteAsync("ok", context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            // The client went away while sending; what it sent in full was handled.
        }
        finally
        {
            Volatile.Write(ref postPending, 0);
        }
    }

    /// The body as text, or null when it is larger than the payload limit.
    async Task<string?> ReadBoundedAsync(HttpContext context)
    {
        if (context.Request.ContentLength > options.MaxPayload) return null;
        var buffer = new byte[Math.Min(options.MaxPayload + 1, 64 * 1024)];
        using var all = new MemoryStream();
        int n;
        while ((n = await context.Request.Body.ReadAsync(buffer, context.RequestAborted)) > 0)
        {
            if (all.Length + n > options.MaxPayload) return null;
            all.Write(buffer, 0, n);
        }
        return Encoding.UTF8.GetString(all.GetBuffer(), 0, (int)all.Length);
    }
}
