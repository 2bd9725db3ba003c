namespace OkeyServer.Storage;

/// The members' inboxes: messages the operators put there, read and deleted only by their member.
public sealed class InboxStore(Database database, TimeProvider time)
{
    /// Puts a message into the member's inbox and answers its id; null when there is no such member.
    public Task<long?> AddAsync(long userId, string subject, string body) =>
        // An insert: through the writer, like every write, not on a reading connection.
        database.InTransactionAsync((c, t) => Database.Scalar(c, t, """
            INSERT INTO inbox (user_id, subject, body, is_read, created_at)
            SELECT id, $s, $b, 0, $now FROM users WHERE id = $u
            RETURNING id;
            """, ("$u", userId), ("$s", subject), ("$b", body), ("$now", time.GetUtcNow().ToUnixTimeSeconds())) as long?);

    /// The member's messages, newest first.
    public IReadOnlyList<InboxMessage> List(long userId)
    {
        using var connection = database.Open();
        return Database.Rows(connection, null,
            "SELECT id, subject, body, is_read, created_at FROM inbox WHERE user_id = $u ORDER BY id DESC;",
            row => new InboxMessage(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetInt64(3) != 0, row.GetInt64(4)),
            ("$u", userId));
    }

    /// The number of the member's unread messages.
    public long Unread(long userId) =>
        (long)database.Scalar("SELECT COUNT(*) FROM inbox WHERE user_id = $u AND is_read = 0;", ("$u", userId))!;

    /// Marks the member's own message read; another member's id changes nothing.
    public Task MarkReadAsync(long userId, long messageId) =>
        database.RunAsync("UPDATE inbox SET is_read = 1 WHERE id = $id AND user_id = $u;", ("$u", userId), ("$id", messageId));

    /// Deletes the member's own message; another member's id changes nothing.
    public Task DeleteAsync(long userId, long messageId) =>
        database.RunAsync("DELETE FROM inbox WHERE id = $id AND user_id = $u;", ("$u", userId), ("$id", messageId));
}
