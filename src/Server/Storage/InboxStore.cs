namespace OkeyServer.Storage;

/// The members' inboxes: messages the operators put there, read and deleted only by their member.
public sealed class InboxStore(Database database, TimeProvider time)
{
    /// Puts a message into the member's inbox and answers its id; null when there is no such member.
    public long? Add(long userId, string subject, string body)
    {
        using var connection = database.Open();
        using var insert = connection.CreateCommand();
        insert.CommandText = """
            INSERT INTO inbox (user_id, subject, body, is_read, created_at)
            SELECT id, $s, $b, 0, $now FROM users WHERE id = $u
            RETURNING id;
            """;
        insert.Parameters.AddWithValue("$u", userId);
        insert.Parameters.AddWithValue("$s", subject);
        insert.Parameters.AddWithValue("$b", body);
        insert.Parameters.AddWithValue("$now", time.GetUtcNow().ToUnixTimeSeconds());
        return insert.ExecuteScalar() as long?;
    }

    /// The member's messages, newest first.
    public IReadOnlyList<InboxMessage> List(long userId)
    {
        using var connection = database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT id, subject, body, is_read, created_at FROM inbox WHERE user_id = $u ORDER BY id DESC;";
        select.Parameters.AddWithValue("$u", userId);
        using var row = select.ExecuteReader();
        var list = new List<InboxMessage>();
        while (row.Read())
            list.Add(new InboxMessage(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetInt64(3) != 0, row.GetInt64(4)));
        return list;
    }

    /// The number of the member's unread messages.
    public long Unread(long userId)
    {
        using var connection = database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT COUNT(*) FROM inbox WHERE user_id = $u AND is_read = 0;";
        select.Parameters.AddWithValue("$u", userId);
        return (long)select.ExecuteScalar()!;
    }

    /// Marks the member's own message read; another member's id changes nothing.
    public void MarkRead(long userId, long messageId) =>
        Run("UPDATE inbox SET is_read = 1 WHERE id = $id AND user_id = $u;", userId, messageId);

    /// Deletes the member's own message; another member's id changes nothing.
    public void Delete(long userId, long messageId) =>
        Run("DELETE FROM inbox WHERE id = $id AND user_id = $u;", userId, messageId);

    void Run(string sql, long userId, long messageId)
    {
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$u", userId);
        command.Parameters.AddWithValue("$id", messageId);
        command.ExecuteNonQuery();
    }
}
