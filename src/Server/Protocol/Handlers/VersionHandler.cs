using OkeyServer.Hosting;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "versiyonkontrol-versiyonkontrol": records the client's version and sends the update notice when it is older than the minimum.
public sealed class VersionHandler(ClientEventStore events, ServerOptions options) : IRequestHandler
{
    /// The notice shown to an outdated client.
    public const string UpdateNotice = "Oyunun yeni sürümü çıktı, lütfen güncelleyin.";

    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.Version];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var version = request.Envelope.Text(RequestFields.Version) ?? "";
        await events.RecordAsync(request.UserId, ClientEventKind.Version, version + " " + (request.Envelope.Text(RequestFields.Os) ?? ""));
        if (options.MinimumClientVersion is { } minimum
            && (!Version.TryParse(version, out var given) || given < minimum))
            reply.Add(EventNames.VersiyonMesaj, UpdateNotice);
    }
}
