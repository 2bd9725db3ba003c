using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Results;
using OkeyServer.Game.Table.Wire;
using OkeyServer.Protocol;
using N = OkeyServer.Game.Table.Wire.TableEventNames;

namespace OkeyServer.Tables;

/// Pieces of the table requests' answers.
static class TableReplies
{
    /// A refusal: the notice the client shows; nothing changed.
    public static EventBatch Notice(this EventBatch reply, string text) => reply.Add(N.Notice, TableWire.Notice(text));

    public static EventBatch Notice(this EventBatch reply, TableRefusal refusal) => reply.Notice(TableMessages.For(refusal));

    /// The events the table produced for the requesting member, in order.
    public static EventBatch AddEvents(this EventBatch reply, TableRequest request)
    {
        foreach (var (name, payload) in request.Events) reply.Add(name, payload);
        return reply;
    }

    /// The table screen as the member sees it now: seated ("MasayaOtur") or watching ("MasayaGir"), and during a hand
    /// a table update with his rack (when seated) and every discard pile.
    public static EventBatch Screen(this EventBatch reply, TableView view)
    {
        if (view.ViewerSeat is not null) reply.Add(N.Seated, TableWire.Seated(view));
        else reply.Add(N.Entered, TableWire.RecordAndSpectators(view));
        if (view.State == TableState.Playing) reply.Add(N.TilesUpdate, TableWire.TableUpdate(view));
        return reply;
    }

    /// After a refused move: the notice and the rack and discards as the server has them, so that a tile the client
    /// moved before the answer goes back where it belongs.
    public static EventBatch Resync(this EventBatch reply, TableRefusal refusal, TableView? view)
    {
        reply.Notice(refusal);
        if (view is { State: TableState.Playing }) reply.Add(N.TilesUpdate, TableWire.TableUpdate(view));
        return reply;
    }

    /// A table id as the client sends it: decimal digits without a leading zero.
    public static string? TableId(string? text) =>
        text is { Length: > 0 and <= 18 } && text[0] != '0' && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            ? text : null;

    public static JsonNode? Field(this RequestContext request, string name) => request.Envelope.Fields[name];
}
