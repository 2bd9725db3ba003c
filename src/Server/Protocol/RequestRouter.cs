using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol;

/// Reads a request, checks its session and hands it to the handler of its code.
public sealed class RequestRouter
{
    readonly Dictionary<string, IRequestHandler> handlers = new(StringComparer.Ordinal);
    readonly SessionStore sessions;

    /// Indexes the handlers by code; two handlers of one code stop the start.
    public RequestRouter(IEnumerable<IRequestHandler> all, SessionStore sessions)
    {
        this.sessions = sessions;
        foreach (var handler in all)
            foreach (var code in handler.Codes)
                if (!handlers.TryAdd(code, handler))
                    throw new InvalidOperationException($"request code {code}: both {handlers[code].GetType().Name} and {handler.GetType().Name}");
    }

    /// Answers the request text of "d".
    public async Task<RequestOutcome> DispatchAsync(string? text, string baseAddress)
    {
        var envelope = Envelope.Parse(text);
        // An "_e" code outside the entry codes would skip the session check; an "_i" one would reach sign-in with a session.
        if (envelope is null || envelope.IsEntry != RequestCodes.Entry.Contains(envelope.Code))
            return new RequestOutcome(400, new EventBatch());

        var session = string.IsNullOrEmpty(envelope.SessionId) ? null : sessions.Find(envelope.SessionId);
        if (!envelope.IsEntry && session is null)
            return new RequestOutcome(200, new EventBatch().Add(EventNames.GirisYapilamadi));
        if (!handlers.TryGetValue(envelope.Code, out var handler))
            return new RequestOutcome(404, new EventBatch());

        var reply = new EventBatch();
        await handler.HandleAsync(new RequestContext(envelope, session, baseAddress), reply);
        return new RequestOutcome(200, reply);
    }
}
