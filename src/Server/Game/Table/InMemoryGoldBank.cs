using System.Collections.Concurrent;

namespace OkeyServer.Game.Table;

/// Gold kept in memory: for bots, tests and benchmarks. Safe to share between tables; the pots are the tables' own
/// counts, so a settlement only hands out its payouts.
public sealed class InMemoryGoldBank(long startingGold = 0) : IGoldBank
{
    readonly ConcurrentDictionary<string, long> gold = new();

    public long GoldOf(string userId) => gold.GetOrAdd(userId, startingGold);

    public bool TryPayIn(string tableId, string userId, long amount, TablePot pot)
    {
        while (true)
        {
            var have = GoldOf(userId);
            if (have < amount) return false;
            if (gold.TryUpdate(userId, have - amount, have)) return true;
        }
    }

    public void Settle(PotSettlement settlement)
    {
        foreach (var p in settlement.Payouts) Give(p.UserId, p.Amount);
    }

    public void Give(string userId, long amount) => gold.AddOrUpdate(userId, startingGold + amount, (_, have) => have + amount);

    public void Set(string userId, long amount) => gold[userId] = amount;

    /// All gold the bank has handed out so far, for checks that nothing is created or lost.
    public long Total => gold.Values.Sum();
}
