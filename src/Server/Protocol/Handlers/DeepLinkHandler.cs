using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "oyun-deeplink": a dynamic link the client was opened by, recorded as it came; empty batch.
public sealed class DeepLinkHandler(ClientEventStore events) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [NoticeRequestCodes.DeepLink];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        if (request.Envelope.Text(NoticeFields.Link) is { Length: > 0 } link)
            await events.RecordAsync(request.UserId, ClientEventKind.DeepLink, link);
    }
}
