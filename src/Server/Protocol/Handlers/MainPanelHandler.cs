using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol.Handlers;

/// "anapanel_anapanelac": opens the main panel.
public sealed class MainPanelHandler : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.MainPanel];

    /// <inheritdoc />
    public Task HandleAsync(RequestContext request, EventBatch reply)
    {
        reply.Add(EventNames.AnaPanelAc);
        return Task.CompletedTask;
    }
}
