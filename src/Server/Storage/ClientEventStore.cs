namespace OkeyServer.Storage;

/// Notices a signed-in client reports about itself (address hash, pause, quit, version), kept as a log.
public sealed class ClientEventStore(Database database, TimeProvider time)
{
    /// Appends one notice of the member.
    public void Record(long userId, string kind, string value)
    {
        using var connection = database.Open();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO client_events (user_id, kind, value, at) VALUES ($u, $k, $v, $now);";
        insert.Parameters.AddWithValue("$u", userId);
        insert.Parameters.AddWithValue("$k", kind);
        insert.Parameters.AddWithValue("$v", value);
        insert.Parameters.AddWithValue("$now", time.GetUtcNow().ToUnixTimeSeconds());
        insert.ExecuteNonQuery();
    }
}
