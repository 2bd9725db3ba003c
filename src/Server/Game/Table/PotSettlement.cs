namespace OkeyServer.Game.Table;

/// One pot emptied: who gets what. <see cref="CarryToExtra"/> moves a game pot that nobody can take into the
/// extra pot; <see cref="Game"/> is set when a game ends with this payout.
public sealed record PotSettlement(string TableId, TablePot Pot, IReadOnlyList<Payout> Payouts, bool CarryToExtra = false, GameRecord? Game = null);

/// Gold paid to one person out of a pot.
public readonly record struct Payout(string UserId, long Amount);
