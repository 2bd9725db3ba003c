using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Events;

/// A player declared pairs.
public sealed record PairsDeclared(IReadOnlyList<string> To, string UserId, Seat Seat) : TableEvent(To);
