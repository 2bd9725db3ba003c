using System.Globalization;
using OkeyServer.Game.Table;
using OkeyServer.Storage;

namespace OkeyServer.Tables;

/// One table's gold: members (decimal ids) in the database, bots in memory with a purse of their own.
public sealed class MemberGoldBank(GoldStore store, long botPurse) : IGoldBank
{
    readonly InMemoryGoldBank bots = new(botPurse);

    public long GoldOf(string userId) => Member(userId) is { } id ? store.GoldOf(id) : bots.GoldOf(userId);

    public bool TryPayIn(string tableId, string userId, long amount, TablePot pot) =>
        Member(userId) is { } id ? store.TryPayIn(tableId, id, amount, pot) : bots.TryPayIn(tableId, userId, amount, pot);

    public void Settle(PotSettlement settlement)
    {
        var members = new List<(long, long)>();
        foreach (var p in settlement.Payouts)
        {
            if (Member(p.UserId) is { } id) members.Add((id, p.Amount));
            else bots.Give(p.UserId, p.Amount);
        }
        var results = settlement.Game?.Results
            .Where(r => !r.IsBot && Member(r.UserId) is not null)
            .Select(r => (Member(r.UserId)!.Value, r)).ToList() ?? [];
        store.Settle(settlement.TableId, settlement.Pot, members, settlement.CarryToExtra, settlement.Game, results);
    }

    /// Gold all bots of the table hold now, for checks that nothing is created or lost.
    public long BotTotal => bots.Total;

    static long? Member(string userId) =>
        userId.Length > 0 && userId[0] != '0' && long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
