using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Events;

/// A player discarded; the turn passed to Turn.
public sealed record TileDiscarded(IReadOnlyList<string> To, Seat Seat, Tile Tile, Seat Turn, bool HasDrawn, double ClockSeconds) : TableEvent(To);
