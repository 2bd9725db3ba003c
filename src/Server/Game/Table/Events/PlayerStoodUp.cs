using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Events;

/// A player was stood up after too many timed-out turns.
public sealed record PlayerStoodUp(IReadOnlyList<string> To, string UserId, Seat Seat, bool ReplacedByBot) : TableEvent(To);
