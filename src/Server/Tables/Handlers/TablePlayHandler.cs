using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Results;
using OkeyServer.Game.Table.Wire;
using OkeyServer.Protocol;
using N = OkeyServer.Game.Table.Wire.TableEventNames;

namespace OkeyServer.Tables.Handlers;

/// A hand's moves and views: drawing, discarding, finishing, pairs, the arrangement, the score list and the tiles on
/// the ground. A refused move answers the notice and the rack and discards as the server has them.
public sealed class TablePlayHandler(MemberTables tables) : IRequestHandler
{
    public IEnumerable<string> Codes =>
    [
        TableRequestCodes.Draw, TableRequestCodes.Discard, TableRequestCodes.UndoDraw, TableRequestCodes.GatherTiles,
        TableRequestCodes.Arrange, TableRequestCodes.Finish, TableRequestCodes.ScoreList, TableRequestCodes.DeclarePairs,
        TableRequestCodes.GroundTiles,
    ];

    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        if (tables.Own(request, reply) is not { } table) return;
        var member = MemberTables.UserId(request.UserId);
        var fields = request.Envelope;
        switch (fields.Code)
        {
            case TableRequestCodes.Draw:
                var source = fields.Text(TableRequestFields.Source) == TableFields.FromDiscard ? DrawSource.Discard : DrawSource.Centre;
                await MoveAsync(table, new DrawTile(member, source), request, reply, fields.Text(TableRequestFields.DoubleClick) == "1");
                break;
            case TableRequestCodes.Discard:
                var tile = TileId(fields.Text(TableRequestFields.Tile)) ?? 0;
                await MoveAsync(table, new DiscardTile(member, tile), request, reply);
                break;
            case TableRequestCodes.Finish:
                await FinishAsync(table, request, reply);
                break;
            case TableRequestCodes.DeclarePairs:
                await MoveAsync(table, new DeclarePairs(member), request, reply);
                break;
            case TableRequestCodes.Arrange:
                if (ArrangementKinds.Parse(fields.Text(TableRequestFields.Kind)) is not { } kind)
                {
                    reply.Notice(TableMessages.UnknownArrangement);
                    return;
                }
                switch (await tables.Registry.SendAsync(table, new ArrangeRack(member, kind)))
                {
                    case Arranged a:
                        reply.Add(N.Arrangement, TableWire.Arrangement(a.Layout));
                        break;
                    case Refused r:
                        reply.Notice(r.Reason);
                        break;
                }
                break;
            case TableRequestCodes.UndoDraw:
                // A drawn tile is never put back: the client is told so and shown the rack and discards as they are.
                if (await tables.ViewAsync(table, request.UserId) is { } undo)
                {
                    reply.Notice(TableMessages.NoTakingBack);
                    if (undo.State == Game.Table.TableState.Playing) reply.Add(N.TilesUpdate, TableWire.TableUpdate(undo));
                }
                break;
            case TableRequestCodes.GatherTiles:
                // Every tile of the member's rack back on his rack, as the server holds it.
                if (await tables.ViewAsync(table, request.UserId) is { State: Game.Table.TableState.Playing } gather)
                    reply.Add(N.RackUpdate, TableWire.RackUpdate(gather));
                break;
            case TableRequestCodes.ScoreList:
                if (await tables.ViewAsync(table, request.UserId) is { } scores) reply.Add(N.ScoreList, TableWire.Scores(scores.Scores));
                break;
            default:
                if (await tables.ViewAsync(table, request.UserId) is { } ground) reply.Add(N.GroundTiles, TableWire.GroundTiles(ground));
                break;
        }
    }

    async Task MoveAsync(LiveTable table, TableCommand command, RequestContext request, EventBatch reply, bool doubleClick = false)
    {
        var answer = new TableRequest(request.UserId, doubleClick: doubleClick);
        switch (await tables.Registry.SendAsync(table, command, answer))
        {
            case Refused r:
                reply.Resync(r.Reason, await tables.ViewAsync(table, request.UserId));
                break;
            case null:
                reply.Notice(TableMessages.TableNotFound);
                break;
            default:
                reply.AddEvents(answer);
                break;
        }
    }

    async Task FinishAsync(LiveTable table, RequestContext request, EventBatch reply)
    {
        var member = MemberTables.UserId(request.UserId);
        var slots = Slots(request.Field(TableRequestFields.Slots));
        if (slots is null || TileId(request.Envelope.Text(TableRequestFields.FinishingTile)) is not { } finishing)
        {
            reply.Resync(TableRefusal.BadLayout, await tables.ViewAsync(table, request.UserId));
            return;
        }
        var answer = new TableRequest(request.UserId);
        switch (await tables.Registry.SendAsync(table, new FinishHand(member, slots, finishing), answer))
        {
            case FinishRejected f:
                reply.Add(N.FinishRejected, TableWire.FinishRejected(f.Check));
                // A layout that is not his rack means his client's rack differs from the server's: put it right.
                if (f.Check.Problem == FinishProblem.TilesDoNotMatchRack && await tables.ViewAsync(table, request.UserId) is { } view)
                    reply.Add(N.TilesUpdate, TableWire.TableUpdate(view));
                break;
            case Refused r:
                reply.Resync(r.Reason, await tables.ViewAsync(table, request.UserId));
                break;
            case null:
                reply.Notice(TableMessages.TableNotFound);
                break;
            default:
                reply.AddEvents(answer);
                break;
        }
    }

    /// The 26 slots of "taslar": a JSON array of texts, each a tile id or "Bos" (an empty text counts as empty too);
    /// an array sent as the text of one is read the same. Null for anything else.
    static IReadOnlyList<int?>? Slots(JsonNode? node)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            try
            {
                node = JsonNode.Parse(v.GetValue<string>());
            }
            catch (JsonException)
            {
                return null;
            }
        }
        if (node is not JsonArray array || array.Count != RackLayout.SlotCount) return null;
        var slots = new List<int?>(array.Count);
        foreach (var item in array)
        {
            if (item is not JsonValue value || value.GetValueKind() != JsonValueKind.String) return null;
            var text = value.GetValue<string>();
            if (text is "" or TableFields.Empty) slots.Add(null);
            else if (TileId(text) is { } id) slots.Add(id);
            else return null;
        }
        return slots;
    }

    static int? TileId(string? text) =>
        text is { Length: > 0 and <= 3 } && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
