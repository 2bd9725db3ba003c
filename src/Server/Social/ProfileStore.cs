using System.Globalization;
using OkeyServer.Accounts;
using OkeyServer.Storage;
using static OkeyServer.Storage.Database;

namespace OkeyServer.Social;

/// The profile's extra fields, its one-time completion reward, and the deletion of an account.
public sealed class ProfileStore(Database database, UserStore users, TimeProvider time)
{
    /// Longest reason for leaving that is kept.
    public const int MaxReason = 1000;

    /// The member's details; empty ones when he never saved them.
    public ProfileDetails Details(long member)
    {
        using var connection = database.Open();
        return Rows(connection, null, "SELECT full_name, email, phone, reward_paid FROM member_details WHERE member_id = $m;",
            r => new ProfileDetails(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3) != 0), ("$m", member))
            .FirstOrDefault() ?? ProfileDetails.Empty;
    }

    /// Saves the form; false, changing nothing, when another member has the name. The first complete profile
    /// pays the reward, once: the flag and the gold change in one statement's transaction.
    public async Task<bool> SaveAsync(long member, Profile profile, ProfileDetails details)
    {
        if (!await users.SaveProfileAsync(member, profile))
            return false;
        await database.InTransactionAsync((connection, transaction) =>
        {
            Run(connection, transaction, """
                INSERT INTO member_details (member_id, full_name, email, phone, reward_paid) VALUES ($m, $n, $e, $p, 0)
                ON CONFLICT (member_id) DO UPDATE SET full_name = excluded.full_name, email = excluded.email, phone = excluded.phone;
                """, ("$m", member), ("$n", details.FullName), ("$e", details.Email), ("$p", details.Phone));
            if (details.Complete && Run(connection, transaction,
                    "UPDATE member_details SET reward_paid = 1 WHERE member_id = $m AND reward_paid = 0;", ("$m", member)) == 1)
                Run(connection, transaction, "UPDATE users SET gold = gold + $g WHERE id = $m;", ("$g", ProfileDetailRules.Reward), ("$m", member));
        });
        return true;
    }

    /// Deletes the member's account: every personal record (name, details, provider links, devices, tokens,
    /// sessions, push data, inbox, ban, invite links, relations, the reports he sent) goes; his recorded games and
    /// hands, ranking totals, gold held at a table and the complaints about him stay under a new negative id that
    /// names no one, so that totals stay as they were.
    public Task DeleteAsync(long member, string reason)
    {
        var now = time.GetUtcNow().ToUnixTimeSeconds();
        return database.InTransactionAsync((connection, transaction) =>
        {
            var anonymous = -Long(connection, transaction, "INSERT INTO deleted_members (deleted_at) VALUES ($now) RETURNING id;", ("$now", now));
            Run(connection, transaction, """
                UPDATE game_results SET member_id = $a WHERE member_id = $m;
                UPDATE ranking_totals SET member_id = $a WHERE member_id = $m;
                UPDATE ranking_finals SET member_id = $a WHERE member_id = $m;
                UPDATE complaints SET about_id = $a WHERE about_id = $m;
                UPDATE table_escrow SET member_id = $a WHERE member_id = $m;
                UPDATE hand_seats SET player = $at WHERE player = $mt;
                UPDATE hand_moves SET player = $at WHERE player = $mt;
                DELETE FROM complaints WHERE reporter_id = $m;
                DELETE FROM error_reports WHERE reporter_id = $m;
                DELETE FROM friendships WHERE member_id = $m OR friend_id = $m;
                DELETE FROM friend_requests WHERE from_id = $m OR to_id = $m;
                DELETE FROM blocks WHERE blocker_id = $m OR blocked_id = $m;
                DELETE FROM referrals WHERE referrer_id = $m OR member_id = $m;
                DELETE FROM member_details WHERE member_id = $m;
                DELETE FROM push_messages WHERE user_id = $m;
                DELETE FROM push_tokens WHERE user_id = $m;
                DELETE FROM client_events WHERE user_id = $m;
                DELETE FROM sessions WHERE user_id = $m;
                DELETE FROM tokens WHERE user_id = $m;
                DELETE FROM devices WHERE user_id = $m;
                DELETE FROM provider_accounts WHERE user_id = $m;
                DELETE FROM inbox WHERE user_id = $m;
                DELETE FROM bans WHERE user_id = $m;
                DELETE FROM invite_links WHERE user_id = $m;
                DELETE FROM users WHERE id = $m;
                """, ("$a", anonymous), ("$m", member), ("$at", anonymous.ToString(CultureInfo.InvariantCulture)),
                ("$mt", member.ToString(CultureInfo.InvariantCulture)));
            var kept = reason.Trim();
            if (kept.Length > 0)
                Run(connection, transaction, "INSERT INTO deletion_reasons (text, at) VALUES ($t, $now);",
                    ("$t", kept.Length > MaxReason ? kept[..MaxReason] : kept), ("$now", now));
        });
    }
}
