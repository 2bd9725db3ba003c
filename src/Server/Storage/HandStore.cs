using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using static OkeyServer.Storage.Database;

namespace OkeyServer.Storage;

/// Every finished hand, kept so that a disputed hand can be checked move by move: the deal, each draw and discard
/// with its turn number, the end and the scores, written in one transaction when the hand ends.
public sealed class HandStore(Database database)
{
    /// Queues the hand's rows; the writer commits them in order, before anything the table writes after it.
    public Task SaveAsync(HandRecord hand) => database.InTransactionAsync((connection, transaction) =>
    {
        var end = hand.End;
        Run(connection, transaction, """
            INSERT INTO hands (game_id, hand_no, table_id, first_seat, indicator, end_kind, finisher_seat, finish_kind, finishing_tile, layout, ended_at)
            VALUES ($g, $h, $t, $first, $ind, $end, $fs, $fk, $ft, $layout, $at);
            """, ("$g", hand.GameId), ("$h", hand.HandNo), ("$t", hand.TableId), ("$first", Seats.Letter(hand.First)),
            ("$ind", hand.Indicator.Id), ("$end", end.Kind == HandEndKind.Drawn ? "drawn" : "finished"),
            ("$fs", end.Finisher is { } f ? Seats.Letter(f) : null), ("$fk", end.FinishKind?.ToString()),
            ("$ft", end.FinishingTile?.Id), ("$layout", end.Layout is { } l ? string.Join(",", l.Slots.Select(s => s?.Id.ToString() ?? "")) : null),
            ("$at", hand.EndedAt.ToUnixTimeSeconds()));
        foreach (var (seat, (player, rack)) in hand.Deal)
        {
            var score = hand.Scores.TryGetValue(seat, out var s) ? s : default;
            Run(connection, transaction, """
                INSERT INTO hand_seats (game_id, hand_no, seat, player, dealt, points, penalty) VALUES ($g, $h, $s, $p, $d, $pts, $pen);
                """, ("$g", hand.GameId), ("$h", hand.HandNo), ("$s", Seats.Letter(seat)), ("$p", player),
                ("$d", string.Join(",", rack.Select(t => t.Id))), ("$pts", score.Points), ("$pen", score.Penalty));
        }
        for (var i = 0; i < hand.Moves.Count; i++)
        {
            var m = hand.Moves[i];
            Run(connection, transaction, """
                INSERT INTO hand_moves (game_id, hand_no, seq, turn_no, seat, player, kind, tile, by_server)
                VALUES ($g, $h, $seq, $turn, $s, $p, $k, $tile, $srv);
                """, ("$g", hand.GameId), ("$h", hand.HandNo), ("$seq", i + 1), ("$turn", m.TurnNo), ("$s", Seats.Letter(m.Seat)),
                ("$p", m.UserId), ("$k", MoveName(m.Kind)), ("$tile", m.Tile?.Id), ("$srv", m.ByServer ? 1 : 0));
        }
    });

    static string MoveName(HandMoveKind kind) => kind switch
    {
        HandMoveKind.DrawCentre => "draw-centre",
        HandMoveKind.DrawDiscard => "draw-discard",
        HandMoveKind.Discard => "discard",
        _ => "pairs",
    };
}
