using Microsoft.Data.Sqlite;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// Promotion codes: each pays its gold once per member while it has uses left and has not expired. Every
/// refusal is the same, so a wrong guess cannot tell a code that exists from one that does not, and a member
/// has at most <see cref="TriesPerMinute"/> tries a minute.
public sealed class PromoCodes(Database database, TimeProvider time)
{
    /// Tries a member has in any 60 seconds, good or wrong.
    public const int TriesPerMinute = 10;

    /// Longest code an operator may create.
    public const int MaxLength = 32;

    const int ConstraintError = 19;

    /// Creates a code; false when the code is not valid or already exists.
    public async Task<bool> CreateAsync(string code, long gold, int uses, DateTimeOffset expires)
    {
        var key = Key(code);
        if (key.Length == 0 || key.Length > MaxLength || gold <= 0 || uses <= 0)
            return false;
        try
        {
            await database.RunAsync("""
                INSERT INTO promo_codes (code, gold, uses_left, expires_at, created_at) VALUES ($c, $g, $n, $e, $now);
                """, ("$c", key), ("$g", gold), ("$n", uses), ("$e", expires.ToUnixTimeSeconds()), ("$now", time.GetUtcNow().ToUnixTimeSeconds()));
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == ConstraintError)
        {
            return false;
        }
    }

    /// Redeems a code for the member.
    public Task<PromoResult> RedeemAsync(long userId, string? code)
    {
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        // In the writer's transaction: the try count, the uses left and the member's use are read and written as one step.
        return database.InTransactionAsync((connection, transaction) =>
        {
            Database.Run(connection, transaction, "DELETE FROM promo_tries WHERE at <= $old;", ("$old", now - 60));
            var tries = (long)Database.Scalar(connection, transaction,
                "SELECT COUNT(*) FROM promo_tries WHERE user_id = $u;", ("$u", userId))!;
            if (tries >= TriesPerMinute)
                return new PromoResult(PromoOutcome.TooManyTries, 0);
            Database.Run(connection, transaction, "INSERT INTO promo_tries (user_id, at) VALUES ($u, $now);", ("$u", userId), ("$now", now));

            var key = Key(code ?? "");
            var gold = Database.Scalar(connection, transaction, """
                UPDATE promo_codes SET uses_left = uses_left - 1
                WHERE code = $c AND uses_left > 0 AND expires_at > $now
                  AND NOT EXISTS (SELECT 1 FROM promo_uses WHERE code = $c AND user_id = $u)
                RETURNING gold;
                """, ("$c", key), ("$now", now), ("$u", userId)) as long?;
            if (gold is not { } paid)
            {
                return new PromoResult(PromoOutcome.Refused, 0);
            }
            Database.Run(connection, transaction, "INSERT INTO promo_uses (code, user_id, at) VALUES ($c, $u, $now);",
                ("$c", key), ("$u", userId), ("$now", now));
            RewardGold.Credit(connection, transaction, userId, paid, 0);
            return new PromoResult(PromoOutcome.Paid, paid);
        });
    }

    // Codes are read the way people type them: outer spaces and letter case do not matter.
    static string Key(string code) => code.Trim().ToUpperInvariant();
}

/// What a redemption did.
public enum PromoOutcome { Paid, Refused, TooManyTries }

/// A redemption's outcome and the gold it paid.
public sealed record PromoResult(PromoOutcome Outcome, long Gold);
