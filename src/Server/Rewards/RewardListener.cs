using System.Globalization;
using OkeyServer.Game.Table.Events;

namespace OkeyServer.Rewards;

/// One table's events as the rewards see them: a dealt rack starts its player's seated clock, the hand's or the
/// game's end stops every clock of the hand, leaving or being stood up stops the person's, and a recorded game
/// announces the tasks its members completed.
public sealed class RewardListener(SeatedTimeClock clock, TaskProgress tasks) : ITableListener
{
    readonly HashSet<long> inHand = [];

    /// <inheritdoc />
    public void Publish(TableEvent e)
    {
        switch (e)
        {
            // A bot's rack reaches no one; only members' clocks run.
            case HandDealt dealt when dealt.To.Count > 0 && Member(dealt.UserId) is { } id:
                inHand.Add(id);
                clock.HandStarted(id);
                break;
            case HandEnded:
                EndHand();
                break;
            case GameEnded ended:
                EndHand();   // an abandoned game ends without a hand's end
                foreach (var result in ended.Summary.Record.Results)
                    if (!result.IsBot && Member(result.UserId) is { } member)
                        _ = tasks.GameRecorded(member);
                break;
            case PersonLeft left when Member(left.UserId) is { } id:
                Stop(id);
                break;
            case PlayerStoodUp stood when Member(stood.UserId) is { } id:
                Stop(id);
                break;
        }
    }

    void EndHand()
    {
        foreach (var id in inHand)
            clock.HandEnded(id);
        inHand.Clear();
    }

    void Stop(long id)
    {
        inHand.Remove(id);
        clock.Left(id);
    }

    static long? Member(string userId) =>
        userId.Length > 0 && userId[0] != '0' && long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
