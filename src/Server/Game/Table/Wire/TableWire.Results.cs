using System.Text.Json.Nodes;
using OkeyServer.Game.Rules;
using F = OkeyServer.Game.Table.Wire.TableFields;

namespace OkeyServer.Game.Table.Wire;

public static partial class TableWire
{
    /// "OyunBitirHata": one "Per" entry per group that does not hold; a layout that is not the rack is an "Istaka" entry,
    /// runs and sets after declaring pairs a "Cift" entry.
    public static JsonObject FinishRejected(FinishCheck check)
    {
        var errors = new JsonArray();
        if (check.Problem == FinishProblem.TilesDoNotMatchRack) errors.Add(new JsonObject { [F.ErrorKind] = F.RackError });
        if (check.Problem == FinishProblem.PairsDeclared) errors.Add(new JsonObject { [F.ErrorKind] = F.PairsError });
        foreach (var group in check.InvalidGroups)
            errors.Add(new JsonObject { [F.ErrorKind] = F.MeldError, [F.Slots] = Ids(group) });
        return new JsonObject { [F.Errors] = errors };
    }

    /// "OyunBitir" at the end of a hand: the finisher (and partner), the finishing rack and tile, the extra pot.
    public static JsonObject HandEndPanel(HandSummary s)
    {
        var panel = new JsonObject
        {
            [F.Title] = s.End.Kind == HandEndKind.Drawn ? F.DrawnTitle : F.HandOverTitle,
            [F.Winners] = Winners(s.Winners.Select(w => (w, w.UserId == s.FinisherId ? s.ExtraPotWon : 0L))),
            [F.PotBroken] = s.ExtraPotWon > 0 ? "1" : "0",
        };
        if (s.End.FinishingTile is { } finishing) panel[F.FinishingTile] = Text(finishing.Id);
        if (s.End.Layout is { } layout)
            panel[F.Slots] = new JsonArray(layout.Slots.Select(t => (JsonNode)(t is { } tile ? Text(tile.Id) : F.Empty)).ToArray());
        return panel;
    }

    /// "OyunBitir" at the end of a game: the winners and the gold each took from the pot.
    public static JsonObject GameEndPanel(GameSummary s) => new()
    {
        [F.Title] = s.Abandoned ? F.AbandonedTitle : F.GameOverTitle,
        [F.Winners] = Winners(s.Winners.Select(w => (w.Player, w.Won))),
        [F.PotBroken] = "0",
    };

    /// "ElBitis" and "MasaSkorListesi": per hand, each seat's points and penalty; seats out of play score 0.
    public static JsonObject Scores(IReadOnlyList<IReadOnlyDictionary<Seat, SeatScore>> hands) => new()
    {
        [F.Scores] = new JsonArray(hands.Select(hand =>
        {
            var row = new JsonObject();
            foreach (var seat in Seats.All)
            {
                var score = hand.TryGetValue(seat, out var s) ? s : default;
                row[Seats.Letter(seat)] = new JsonObject { [F.Points] = score.Points, [F.Penalty] = score.Penalty };
            }
            return (JsonNode)row;
        }).ToArray()),
    };

    static JsonArray Winners(IEnumerable<(SeatView Player, long Won)> winners) =>
        new(winners.Select(w => (JsonNode)new JsonObject
        {
            [F.UserId] = w.Player.UserId, [F.Avatar] = w.Player.Profile.Avatar, [F.Gold] = Text(w.Won), [F.Name] = w.Player.Profile.Name,
        }).ToArray());
}
