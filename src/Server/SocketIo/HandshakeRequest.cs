using Microsoft.AspNetCore.Http;

namespace OkeyServer.SocketIo;

/// What the request that opened a session said about its user, read once, because later requests of a
/// polling session need not repeat it.
internal sealed record HandshakeRequest(string? HeaderUid, string? HeaderSid, string? QueryUid, string? QuerySession, string Remote)
{
    public const string UidName = "uid";
    public const string SidName = "sid";

    /// The query cannot use "sid": Engine.IO owns that parameter for its own session id.
    public const string QuerySessionName = "session_id";

    public static HandshakeRequest From(HttpContext context)
    {
        var r = context.Request;
        return new HandshakeRequest(
            NonEmpty(r.Headers[UidName]), NonEmpty(r.Headers[SidName]),
            NonEmpty(r.Query[UidName]), NonEmpty(r.Query[QuerySessionName]),
            context.Connection.RemoteIpAddress?.ToString() ?? "?");
    }

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s.Trim();
}
