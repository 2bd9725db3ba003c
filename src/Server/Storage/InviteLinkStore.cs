namespace OkeyServer.Storage;

/// Short invite links: an unguessable code standing for the game link it opens.
public sealed class InviteLinkStore(Database database, TimeProvider time)
{
    /// Stores a new code for <paramref name="target"/>, the member's invitation, and answers it.
    public string Create(long userId, string target)
    {
        var code = Secrets.NewId();   // 128 random bits: a code cannot be guessed from another
        using var connection = database.Open();
        using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO invite_links (code, user_id, target, created_at) VALUES ($c, $u, $t, $now);";
        insert.Parameters.AddWithValue("$c", code);
        insert.Parameters.AddWithValue("$u", userId);
        insert.Parameters.AddWithValue("$t", target);
        insert.Parameters.AddWithValue("$now", time.GetUtcNow().ToUnixTimeSeconds());
        insert.ExecuteNonQuery();
        return code;
    }

    /// The game link of a code; null when the code is unknown.
    public string? Target(string code)
    {
        using var connection = database.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT target FROM invite_links WHERE code = $c;";
        select.Parameters.AddWithValue("$c", code);
        return select.ExecuteScalar() as string;
    }
}
