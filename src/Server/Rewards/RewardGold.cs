using Microsoft.Data.Sqlite;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// The one way the rewards pay: gold and points onto a member's balances, inside the caller's transaction.
static class RewardGold
{
    public static void Credit(SqliteConnection connection, SqliteTransaction transaction, long userId, long gold, long points) =>
        Database.Run(connection, transaction, "UPDATE users SET gold = gold + $g, points = points + $p WHERE id = $id;",
            ("$g", gold), ("$p", points), ("$id", userId));
}
