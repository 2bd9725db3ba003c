using System.Text.Json.Nodes;
using OkeyServer.Data;
using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol.Handlers;

/// "oyunbilgileri-bilgileriyukle": the stamp and the data sets the client's stamp lacks.
public sealed class GameInfoHandler(DataSetCatalog catalog) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RequestCodes.GameInfo];

    /// <inheritdoc />
    public Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var changes = catalog.Changes(request.Envelope.Text(RequestFields.AyarTarih), request.BaseAddress);
        var payload = new JsonObject { [RequestFields.AyarTarih] = changes.Stamp };
        foreach (var name in changes.Names)
            payload[name] = catalog.Get(name, request.BaseAddress);
        reply.Add(EventNames.BilgileriYukle, payload);
        return Task.CompletedTask;
    }
}
