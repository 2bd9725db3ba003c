using OkeyServer.Game.Table.Events;
using OkeyServer.Tables;

namespace OkeyServer.Rewards;

/// Gives every table the rewards' listener.
public sealed class RewardTableWatch(SeatedTimeClock clock, TaskProgress tasks) : ITableWatch
{
    /// <inheritdoc />
    public ITableListener Watch(string tableId) => new RewardListener(clock, tasks);
}
