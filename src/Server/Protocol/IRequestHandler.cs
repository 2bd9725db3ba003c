namespace OkeyServer.Protocol;

/// Handles the requests of some codes; registered in DI, found by the router. A handler reports refusals as events.
public interface IRequestHandler
{
    /// The request codes this handler answers; a code belongs to one handler only.
    IEnumerable<string> Codes { get; }

    /// Handles one request, adding the events of the answer to <paramref name="reply"/>.
    Task HandleAsync(RequestContext request, EventBatch reply);
}
