using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Results;

/// A finish whose groups do not hold: the hand goes on, and the player is told which groups failed.
public sealed record FinishRejected(FinishCheck Check) : TableResult;
