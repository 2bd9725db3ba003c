using Microsoft.AspNetCore.Http;

namespace OkeyServer.SocketIo;

/// The Engine.IO v4 error answers: HTTP 400 with a JSON code and message.
internal sealed record EngineError(int Code, string Message)
{
    public static readonly EngineError UnknownTransport = new(0, "Transport unknown");
    public static readonly EngineError UnknownSession = new(1, "Session ID unknown");
    public static readonly EngineError BadHandshakeMethod = new(2, "Bad handshake method");
    public static readonly EngineError BadRequest = new(3, "Bad request");
    public static readonly EngineError UnsupportedProtocol = new(5, "Unsupported protocol version");

    public static Task WriteAsync(HttpContext context, EngineError error)
    {
        context.Response.StatusCode = StatusCodes.Status400BadRequest;
        return context.Response.WriteAsJsonAsync(new { code = error.Code, message = error.Message });
    }
}
