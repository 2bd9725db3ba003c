namespace OkeyServer.Game.Table.Events;

/// A player's gold changed at this table (stake, ante, winnings).
public sealed record GoldChanged(IReadOnlyList<string> To, string UserId, long Gold) : TableEvent(To);
