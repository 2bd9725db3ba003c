/*
 * Builds and runs parameterised SQLite commands on a connection and transaction that the caller
 * opens and ends, so several statements can succeed or fail together. Run and Scalar get their
 * command from Command and dispose it, while a direct caller of Command must dispose it himself.
 */
using Microsoft.Data.Sqlite;

namespace OkeyServer.Rewards;

/// Parameterised commands inside a caller's transaction, for the reward stores.
static class RewardSql
{
    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        // A null becomes DBNull, because Microsoft.Data.Sqlite throws for a parameter without a
        // value.
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public static int Run(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        return command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, sql, parameters);
        var value = command.ExecuteScalar();
        // No row gives null and a NULL column gives DBNull; both come back as null, so a caller
        // cannot tell them apart.
        return value is DBNull ? null : value;
    }

    /// Adds gold and points to a member's balances.
    public static void Credit(SqliteConnection connection, SqliteTransaction transaction, long userId, long gold, long points) =>
        Run(connection, transaction, "UPDATE users SET gold = gold + $g, points = points + $p WHERE id = $id;",
            ("$g", gold), ("$p", points), ("$id", userId));
}
