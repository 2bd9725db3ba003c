using OkeyServer.Game.Table;
using static OkeyServer.Storage.Database;

namespace OkeyServer.Storage;

/// Members' gold at the tables. Every gold paid into a pot is kept as an escrow row beside the member's balance, in
/// the same transaction; emptying a pot removes its rows in the transaction that pays it out. What a restart cut off
/// is still in escrow, and goes back to its members at the next start.
///
/// A table calls these on its own turn and waits for the commit: its rules decide on the answer (who paid the
/// stake plays, the balance shown is the one stored), and it handles one command at a time anyway, so the wait holds
/// that table's turn and its one thread, never a request. Request handlers never call them.
public sealed class GoldStore(Database database, TimeProvider time)
{
    /// Points a member gains for a game he played to its end, on top of his final standing.
    public const int WinnerPoints = 10;

    /// The member's gold; 0 for an unknown member.
    public long GoldOf(long memberId) => database.Scalar("SELECT gold FROM users WHERE id = $id;", ("$id", memberId)) as long? ?? 0;

    /// Moves gold from the member into a table's pot; false, changing nothing, when he has less.
    public bool TryPayIn(string tableId, long memberId, long amount, TablePot pot)
    {
        if (amount < 0) throw new ArgumentOutOfRangeException(nameof(amount), amount, "a payment is never negative");
        return database.InTransaction((connection, transaction) =>
        {
            // The condition keeps the balance from ever going below zero, whoever else writes it meanwhile.
            if (Run(connection, transaction, "UPDATE users SET gold = gold - $a WHERE id = $id AND gold >= $a;", ("$a", amount), ("$id", memberId)) != 1)
                return false;
            Run(connection, transaction, "INSERT INTO table_escrow (table_id, member_id, pot, amount, at) VALUES ($t, $m, $p, $a, $now);",
                ("$t", tableId), ("$m", memberId), ("$p", PotName(pot)), ("$a", amount), ("$now", time.GetUtcNow().ToUnixTimeSeconds()));
            return true;
        });
    }

    /// Empties a table's pot in one transaction: the members' payouts, and at a game's end one result row per
    /// seated member and his points. A game pot nobody takes becomes part of the table's extra pot.
    public void Settle(string tableId, TablePot pot, IReadOnlyList<(long MemberId, long Amount)> payouts, bool carryToExtra,
        GameRecord? game, IReadOnlyList<(long MemberId, GameResult Result)> results) => database.InTransaction((connection, transaction) =>
    {
        if (carryToExtra)
            Run(connection, transaction, "UPDATE table_escrow SET pot = $extra WHERE table_id = $t AND pot = $p;",
                ("$extra", PotName(TablePot.Extra)), ("$t", tableId), ("$p", PotName(pot)));
        else
            Run(connection, transaction, "DELETE FROM table_escrow WHERE table_id = $t AND pot = $p;", ("$t", tableId), ("$p", PotName(pot)));
        foreach (var (member, amount) in payouts)
            Run(connection, transaction, "UPDATE users SET gold = gold + $a WHERE id = $id;", ("$a", amount), ("$id", member));
        if (game is not null)
            foreach (var (member, r) in results)
            {
                Run(connection, transaction, """
                    INSERT INTO game_results (game_id, member_id, ended_at, won, gold_delta, hands, finishes, okey_finishes, pair_finishes)
                    VALUES ($g, $m, $at, $won, $delta, $hands, $f, $ok, $pairs);
                    """, ("$g", game.GameId), ("$m", member), ("$at", game.EndedAt.ToUnixTimeSeconds()), ("$won", r.Won ? 1 : 0),
                    ("$delta", r.GoldDelta), ("$hands", r.Hands), ("$f", r.Finishes), ("$ok", r.OkeyFinishes), ("$pairs", r.PairFinishes));
                if (!game.Abandoned)
                    Run(connection, transaction, "UPDATE users SET points = points + $p WHERE id = $id;",
                        ("$p", Math.Max(0, r.Standing) + (r.Won ? WinnerPoints : 0)), ("$id", member));
            }
    });

    /// Gives every member what is still in escrow (games a restart cut off) and empties it, in one transaction, so
    /// that nothing is paid back twice; answers how many members got gold back.
    public int RefundInterrupted() => Refund(null).Count;

    /// Gives back what the members paid into a table that closed with gold in its pots (an extra pot nobody won);
    /// answers the members who got gold back.
    public IReadOnlyList<long> RefundTable(string tableId) => Refund(tableId);

    IReadOnlyList<long> Refund(string? tableId) => database.InTransaction((connection, transaction) =>
    {
        const string Where = "WHERE $t IS NULL OR table_id = $t";
        var owed = Rows(connection, transaction, $"SELECT member_id, SUM(amount) FROM table_escrow {Where} GROUP BY member_id;",
            row => (Member: row.GetInt64(0), Amount: row.GetInt64(1)), ("$t", tableId));
        foreach (var (member, amount) in owed)
            Run(connection, transaction, "UPDATE users SET gold = gold + $a WHERE id = $id;", ("$a", amount), ("$id", member));
        Run(connection, transaction, $"DELETE FROM table_escrow {Where};", ("$t", tableId));
        return (IReadOnlyList<long>)owed.Select(o => o.Member).ToList();
    });

    static string PotName(TablePot pot) => pot == TablePot.Game ? "game" : "extra";
}
