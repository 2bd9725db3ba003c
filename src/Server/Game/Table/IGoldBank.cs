namespace OkeyServer.Game.Table;

/// The players' gold as the table sees it. Taking fails rather than going below zero.
public interface IGoldBank
{
    long GoldOf(string userId);

    /// Takes <paramref name="amount"/> when the user has it; false (and nothing taken) otherwise.
    bool TryTake(string userId, long amount);

    void Give(string userId, long amount);
}
