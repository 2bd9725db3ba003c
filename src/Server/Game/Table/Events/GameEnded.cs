namespace OkeyServer.Game.Table.Events;

/// A game is over: who won and what each winner took.
public sealed record GameEnded(IReadOnlyList<string> To, GameSummary Summary) : TableEvent(To);
