namespace OkeyServer.Storage;

/// Short invite links: an unguessable code standing for the game link it opens.
public sealed class InviteLinkStore(Database database, TimeProvider time)
{
    /// Stores a new code for <paramref name="target"/>, the member's invitation, and answers it.
    public async Task<string> CreateAsync(long userId, string target)
    {
        var code = Secrets.NewId();   // 128 random bits: a code cannot be guessed from another
        await database.RunAsync("INSERT INTO invite_links (code, user_id, target, created_at) VALUES ($c, $u, $t, $now);",
            ("$c", code), ("$u", userId), ("$t", target), ("$now", time.GetUtcNow().ToUnixTimeSeconds()));
        return code;
    }

    /// The game link of a code; null when the code is unknown.
    public string? Target(string code) => database.Scalar("SELECT target FROM invite_links WHERE code = $c;", ("$c", code)) as string;
}
