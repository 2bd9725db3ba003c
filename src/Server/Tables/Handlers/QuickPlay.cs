using OkeyServer.Game.Table;

namespace OkeyServer.Tables.Handlers;

/// How quick play picks a table.
public static class QuickPlay
{
    /// A member plays for at most a tenth of his gold, so that one game never takes most of it.
    public const int GoldShare = 10;

    /// The largest room stake within a tenth of the gold; the smallest room when even that is more but the gold covers
    /// it; none when the gold does not cover the smallest stake.
    public static long? StakeFor(IReadOnlyList<Room> rooms, long gold)
    {
        if (rooms.Count == 0 || gold < rooms[0].Stake) return null;
        return rooms.LastOrDefault(r => r.Stake * GoldShare <= gold)?.Stake ?? rooms[0].Stake;
    }

    /// "esli": "1" asks for a partner game; anything else (or nothing) a game alone.
    public static bool WantsPartners(string? esli) => esli == "1";

    /// Tables of the stake and kind that wait for players with a seat free, oldest first.
    public static IEnumerable<LiveTable> Candidates(ITableRegistry registry, long stake, bool partners) =>
        registry.Tables
            .Where(t => !t.Private && t.Settings.Stake == stake && t.Settings.Partners == partners && t.State == TableState.Waiting && t.FreeSeats > 0)
            .OrderBy(t => t.Id.Length).ThenBy(t => t.Id, StringComparer.Ordinal);
}
