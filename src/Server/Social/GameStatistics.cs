namespace OkeyServer.Social;

/// A member's totals over his recorded games.
public sealed record GameStatistics(long Games, long Wins, long Hands, long Finishes, long OkeyFinishes, long PairFinishes, long GoldWon);
