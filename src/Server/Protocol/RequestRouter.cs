using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol;

/// Reads a request, checks its session and hands it to the handler of its code.
public sealed class RequestRouter
{
    readonly Dictionary<string, IRequestHandler> handlers = new(StringComparer.Ordinal);
    readonly SessionStore sessions;
    readonly RequestRates rates;

    /// Indexes the handlers by code; two handlers of one code stop the start.
    public RequestRouter(IEnumerable<IRequestHandler> all, SessionStore sessions, RequestRates rates)
    {
        this.sessions = sessions;
        this.rates = rates;
        foreach (var handler in all)
            foreach (var code in handler.Codes)
                if (!handlers.TryAdd(code, handler))
                    throw new InvalidOperationException($"request code {code}: both {handlers[code].GetType().Name} and {handler.GetType().Name}");
    }

    /// Answers the request text of "d" that came from <paramref name="remoteAddress"/>.
    public async Task<RequestOutcome> DispatchAsync(string? text, string baseAddress, string remoteAddress)
    {
        var envelope = Envelope.Parse(text);
        // An "_e" code outside the entry codes would skip the session check; an "_i" one would reach sign-in with a session.
        if (envelope is null || envelope.IsEntry != RequestCodes.Entry.Contains(envelope.Code))
            return new RequestOutcome(400, new EventBatch());

        var session = string.IsNullOrEmpty(envelope.SessionId) ? null : await sessions.FindAsync(envelope.SessionId);
        if (!envelope.IsEntry && session is null)
            return new RequestOutcome(200, new EventBatch().Add(EventNames.GirisYapilamadi));
        // Whoever signed in, one member's requests share one rate, for every handler alike.
        if (session is not null && !rates.TryMemberRequest(session.UserId))
            return new RequestOutcome(429, new EventBatch());
        if (!handlers.TryGetValue(envelope.Code, out var handler))
            return new RequestOutcome(404, new EventBatch());

        var reply = new EventBatch();
        try
        {
            await handler.HandleAsync(new RequestContext(envelope, session, baseAddress, remoteAddress), reply);
        }
        catch (RequestLimitedException)
        {
            return new RequestOutcome(429, new EventBatch());
        }
        return new RequestOutcome(200, reply);
    }
}
