namespace OkeyServer.Storage;

/// Banned members and the notice each is shown.
public sealed class BanStore(Database database, TimeProvider time)
{
    /// Bans the member, replacing an earlier notice; false when there is no such member.
    public bool Ban(long userId, string reason)
    {
        using var connection = database.Open();
        using var upsert = connection.CreateCommand();
        upsert.CommandText = """
            INSERT INTO bans (user_id, reason, created_at) SELECT id, $r, $now FROM users WHERE id = $u
            ON CONFLICT(user_id) DO UPDATE SET reason = excluded.reason, created_at = excluded.created_at;
            """;
        upsert.Parameters.AddWithValue("$u", userId);
        upsert.Parameters.AddWithValue("$r", reason);
        upsert.Parameters.AddWithValue("$now", time.GetUtcNow().ToUnixTimeSeconds());
        return upsert.ExecuteNonQuery() > 0;
    }

    /// Lifts the member's ban; false when he was not banned.
    public bool Lift(long userId)
    {
        using var connection = database.Open();
        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM bans WHERE user_id = $u;";
        delete.Parameters.AddWithValue("$u", userId);
        return delete.ExecuteNonQuery() > 0;
    }

    /// The ban notice of a banned member; null when he is not banned.
    public string? Reason(long userId)
    {
        using var connection = database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT reason FROM bans WHERE user_id = $u;";
        select.Parameters.AddWithValue("$u", userId);
        return select.ExecuteScalar() as string;
    }
}
