using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// The table bonus chain: the member's current step is the user record's bonus index ("0" counts as 1), each
/// step is paid once when the seated playing time reaches its seconds, and the chain ends after its last step
/// until the daily reward restarts it.
public sealed class BonusChain(Database database, RewardBook book, SeatedTimeClock clock, UserStore users)
{
    /// The member's chain as the client shows it.
    public BonusState State(long userId)
    {
        var user = users.Find(userId) ?? throw new InvalidOperationException($"member {userId} does not exist");
        return StateOf(user);
    }

    /// Pays the current step when its time is played; the answer is the state after it and the gold paid (0 when
    /// the step was not due or the chain is complete).
    public (BonusState State, long Paid) Claim(long userId)
    {
        var user = users.Find(userId) ?? throw new InvalidOperationException($"member {userId} does not exist");
        var current = Current(user);
        long paid = 0;
        if (book.BonusAt(current) is { } bonus
            && clock.TakeIf(userId, played => played >= bonus.Seconds && Advance(userId, user.BonusIndex, current, bonus.Gold)))
            paid = bonus.Gold;
        return (State(userId), paid);
    }

    /// Starts the chain again from its first step with no time played.
    public void Restart(long userId)
    {
        clock.TakeIf(userId, _ =>
        {
            database.Run("UPDATE users SET bonus_index = 0 WHERE id = $id;", ("$id", userId));
            return true;
        });
    }

    BonusState StateOf(UserRecord user)
    {
        var current = Current(user);
        var bonus = book.BonusAt(current);
        var left = bonus is null ? 0 : Math.Max(0, bonus.Seconds - clock.Played(user.Id));
        return new BonusState(user, bonus is null, left, clock.IsRunning(user.Id));
    }

    // Guarded by the index read before: a second claim that raced this one changes nothing and pays nothing.
    bool Advance(long userId, int seenIndex, int current, long gold) =>
        database.Run("UPDATE users SET bonus_index = $next, gold = gold + $g WHERE id = $id AND bonus_index = $seen;",
            ("$next", current + 1), ("$g", gold), ("$id", userId), ("$seen", seenIndex)) == 1;

    static int Current(UserRecord user) => Math.Max(1, user.BonusIndex);
}

/// A member's chain: the record (its "bonussay" is the current step), whether the chain is complete, the
/// seconds still to play for the current step and whether a hand is counting them now.
public sealed record BonusState(UserRecord User, bool Complete, double SecondsLeft, bool Counting);
