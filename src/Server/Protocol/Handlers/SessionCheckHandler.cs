using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol.Handlers;

/// "giriskontrol-UyeGirisKontrol": the router has already refused a dead session; a live one is answered with an empty batch.
public sealed class SessionCheckHandler : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.SessionCheck];

    /// <inheritdoc />
    public Task HandleAsync(RequestContext request, EventBatch reply) => Task.CompletedTask;
}
