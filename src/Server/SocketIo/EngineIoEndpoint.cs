using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Options;

namespace OkeyServer.SocketIo;

/// Answers every request under the Socket.IO path: the Engine.IO v4 handshake, polling GET and POST, and
/// websockets opened directly or as an upgrade of a polling session.
internal sealed class EngineIoEndpoint(
    SocketIoHub hub, IOptions<SocketIoOptions> options, IServiceProvider services, ILoggerFactory logs)
{
    readonly ConcurrentDictionary<string, EngineSession> sessions = new(StringComparer.Ordinal);
    readonly TimeProvider time = services.GetService<TimeProvider>() ?? TimeProvider.System;
    readonly ILogger engineLog = logs.CreateLogger("OkeyServer.SocketIo.Engine");
    readonly ILogger socketLog = logs.CreateLogger("OkeyServer.SocketIo.Socket");
    readonly UnprovenSessions unproven = new(options.Value.MaxUnprovenSessions, options.Value.MaxUnprovenPerAddress);

    /// Sessions open and not yet joined by a live connect.
    public int UnprovenCount => unproven.Count;

    /// Ends every session at once; the server is stopping and would otherwise wait for them.
    public void AbortAll()
    {
        foreach (var s in sessions.Values) s.Abort("server stopping");
    }

    public async Task HandleAsync(HttpContext context)
    {
        var query = context.Request.Query;
        if (query["EIO"] != "4")
        {
            await EngineError.WriteAsync(context, EngineError.UnsupportedProtocol);
            return;
        }
        var transport = (string?)query["transport"];
        if (transport is not ("polling" or "websocket"))
        {
            await EngineError.WriteAsync(context, EngineError.UnknownTransport);
            return;
        }
        var sid = (string?)query["sid"];
        if (string.IsNullOrEmpty(sid))
            await OpenAsync(context, transport);
        else if (!sessions.TryGetValue(sid, out var session))
            await EngineError.WriteAsync(context, EngineError.UnknownSession);
        else if (transport == "websocket")
        {
            if (!context.WebSockets.IsWebSocketRequest) await EngineError.WriteAsync(context, EngineError.BadRequest);
            else await session.UpgradeAsync(await context.WebSockets.AcceptWebSocketAsync());
        }
        else if (HttpMethods.IsGet(context.Request.Method))
            await session.PollAsync(context);
        else if (HttpMethods.IsPost(context.Request.Method))
            await session.PostAsync(context);
        else
            await EngineError.WriteAsync(context, EngineError.BadRequest);
    }

    async Task OpenAsync(HttpContext context, string transport)
    {
        if (transport == "websocket")
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                await EngineError.WriteAsync(context, EngineError.BadRequest);
                return;
            }
            var socket = await context.WebSockets.AcceptWebSocketAsync();
            var direct = Create(context, EngineTransport.WebSocket);
            await direct.RunWebSocketAsync(socket);
            return;
        }
        if (!HttpMethods.IsGet(context.Request.Method))
        {
            await EngineError.WriteAsync(context, EngineError.BadHandshakeMethod);
            return;
        }
        var session = Create(context, EngineTransport.Polling);
        context.Response.ContentType = "text/plain; charset=UTF-8";
        await context.Response.WriteAsync(session.OpenPacket(), context.RequestAborted);
    }

    EngineSession Create(HttpContext context, EngineTransport transport)
    {
        var o = options.Value;
        var session = new EngineSession(transport, HandshakeRequest.From(context), o, time, engineLog);
        var connection = new SocketIoConnection(session, hub, services.GetService<IPushAuthenticator>, o, time, socketLog);
        connection.Joined = () => unproven.Remove(session);
        session.Ended = (s, reason) =>
        {
            unproven.Remove(s);
            connection.OnEnded();
            hub.Remove(connection);
            sessions.TryRemove(s.Id, out _);
        };
        sessions[session.Id] = session;
        foreach (var old in unproven.Add(session)) old.Abort("too many sessions without a connect");
        // Over a websocket the open packet is the first frame, queued ahead of any heartbeat.
        if (transport == EngineTransport.WebSocket) session.SendRaw(session.OpenPacket());
        session.Start();
        return session;
    }
}
