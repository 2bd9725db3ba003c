using System.Globalization;
using OkeyServer.Game.Table.Events;

namespace OkeyServer.Rewards;

/// Drives the seated-time clock from a table's events: a dealt rack starts its player's clock, the hand's end
/// stops every clock of the hand, and leaving or being stood up stops the person's.
public sealed class SeatedTimeListener(SeatedTimeClock clock) : ITableListener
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
                foreach (var id in inHand)
                    clock.HandEnded(id);
                inHand.Clear();
                break;
            case PersonLeft left when Member(left.UserId) is { } id:
                Stop(id);
                break;
            case PlayerStoodUp stood when Member(stood.UserId) is { } id:
                Stop(id);
                break;
        }
    }

    void Stop(long id)
    {
        inHand.Remove(id);
        clock.Left(id);
    }

    static long? Member(string userId) =>
        long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
