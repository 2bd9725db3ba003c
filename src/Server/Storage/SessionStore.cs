namespace OkeyServer.Storage;

/// Live sessions, looked up by the hash of the id the client sends.
public sealed class SessionStore(Database database)
{
    /// The live session with this raw id, or null.
    public Session? Find(string sessionId)
    {
        var hash = Secrets.Hash(sessionId);
        using var connection = database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT user_id FROM sessions WHERE hash = $s;";
        select.Parameters.AddWithValue("$s", hash);
        return select.ExecuteScalar() is long userId ? new Session(userId, hash) : null;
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
        select.CommandText = "SELECT EXISTS (SELECT 1 FROM sessions WHERE user_id = $u);";
        select.Parameters.AddWithValue("$u", userId);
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
}
