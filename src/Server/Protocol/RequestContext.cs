using OkeyServer.Storage;

namespace OkeyServer.Protocol;

/// One request being handled: its envelope, the live session it carried (if any) and the server's address as the client reached it.
public sealed class RequestContext(Envelope envelope, Session? session, string baseAddress, string remoteAddress = "")
{
    /// The request as read.
    public Envelope Envelope { get; } = envelope;

    /// The live session of "_t"; never null for a request sent with "_i".
    public Session? Session { get; } = session;

    /// Scheme, host and path base of the server, without a trailing slash.
    public string BaseAddress { get; } = baseAddress;

    /// The address the request came from, as text; the rates per address are kept by it.
    public string RemoteAddress { get; } = remoteAddress;

    /// The signed-in member; only for requests that need a session.
    public long UserId => Session?.UserId ?? throw new InvalidOperationException($"{Envelope.Code}: no session");
}
