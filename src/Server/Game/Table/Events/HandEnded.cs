namespace OkeyServer.Game.Table.Events;

/// A hand is over: how, the finishing rack and tile, the scores of every hand so far.
public sealed record HandEnded(IReadOnlyList<string> To, HandSummary Summary) : TableEvent(To);
