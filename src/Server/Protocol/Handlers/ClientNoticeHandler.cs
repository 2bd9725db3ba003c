using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "oyun-mackayit", "oyun-oyunpause", "oyun-kapat": notices about the client, recorded and answered with an empty batch.
public sealed class ClientNoticeHandler(ClientEventStore events) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.MacHash, RequestCodes.Pause, RequestCodes.Quit];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var (kind, value) = request.Envelope.Code switch
        {
            RequestCodes.MacHash => (ClientEventKind.MacHash, request.Envelope.Text(RequestFields.MacHash)),
            RequestCodes.Pause => (ClientEventKind.Pause, request.Envelope.Text(RequestFields.Background)),
            _ => (ClientEventKind.Quit, ""),
        };
        await events.RecordAsync(request.UserId, kind, value ?? "");
    }
}
