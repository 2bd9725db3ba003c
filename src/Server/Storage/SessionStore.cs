namespace OkeyServer.Storage;

/// Live sessions, looked up by the hash of the id the client sends. A session unused for <see cref="IdleLifetime"/>
/// ends; the client's sign-in token stays valid and opens a new one.
public sealed class SessionStore(Database database, TimeProvider time)
{
    /// How long a session may go unused before it ends.
    public static readonly TimeSpan IdleLifetime = TimeSpan.FromHours(24);

    // A session's last use is written at most this often, so that reads do not each become a write.
    static readonly TimeSpan SeenStep = TimeSpan.FromMinutes(1);

    // When a session was last used, in SQL: its opening until its first use is written.
    const string LastSeen = "MAX(last_seen_at, created_at)";

    /// The live session with this raw id, or null; an idle one ends here.
    public Session? Find(string sessionId)
    {
        var hash = Secrets.Hash(sessionId);
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        long userId, seen;
        using var connection = database.Open();
        using (var select = connection.CreateCommand())
        {
            select.CommandText = $"SELECT user_id, {LastSeen} FROM sessions WHERE hash = $s;";
            select.Parameters.AddWithValue("$s", hash);
            using var row = select.ExecuteReader();
            if (!row.Read())
                return null;
            (userId, seen) = (row.GetInt64(0), row.GetInt64(1));
        }
        if (seen < now - (long)IdleLifetime.TotalSeconds)
        {
            Execute(connection, $"DELETE FROM sessions WHERE hash = $s AND {LastSeen} < $cutoff;",
                ("$s", hash), ("$cutoff", now - (long)IdleLifetime.TotalSeconds));
            return null;
        }
        if (seen <= now - (long)SeenStep.TotalSeconds)
            Execute(connection, "UPDATE sessions SET last_seen_at = $now WHERE hash = $s;", ("$s", hash), ("$now", now));
        return new Session(userId, hash);
    }

    /// Ends every session unused for <see cref="IdleLifetime"/>; answers how many ended.
    public int EndIdle()
    {
        using var connection = database.Open();
        return Execute(connection, $"DELETE FROM sessions WHERE {LastSeen} < $cutoff;",
            ("$cutoff", time.GetUtcNow().ToUnixTimeSeconds() - (long)IdleLifetime.TotalSeconds));
    }

    /// Ends the session and revokes the sign-in token it was opened with.
    public void End(Session session)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = """
            DELETE FROM tokens WHERE hash = (SELECT token_hash FROM sessions WHERE hash = $s);
            DELETE FROM sessions WHERE hash = $s;
            """;
        delete.Parameters.AddWithValue("$s", session.Hash);
        delete.ExecuteNonQuery();
        transaction.Commit();
    }

    /// True while the member has any live session.
    public bool HasLiveSession(long userId)
    {
        using var connection = database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT EXISTS (SELECT 1 FROM sessions WHERE user_id = $u AND {LastSeen} >= $cutoff);";
        select.Parameters.AddWithValue("$u", userId);
        select.Parameters.AddWithValue("$cutoff", time.GetUtcNow().ToUnixTimeSeconds() - (long)IdleLifetime.TotalSeconds);
        return (long)select.ExecuteScalar()! != 0;
    }

    /// Ends every session of the member and revokes every sign-in token he holds.
    public void EndAll(long userId)
    {
        using var connection = database.Open();
        using var delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM sessions WHERE user_id = $u; DELETE FROM tokens WHERE user_id = $u;";
        delete.Parameters.AddWithValue("$u", userId);
        delete.ExecuteNonQuery();
    }

    static int Execute(Microsoft.Data.Sqlite.SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command.ExecuteNonQuery();
    }
}
