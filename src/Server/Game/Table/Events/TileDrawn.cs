using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Events;

/// A player drew; the tile is named only to the drawer, or to all when it was a visible discard.
public sealed record TileDrawn(IReadOnlyList<string> To, Seat Seat, DrawSource Source, Tile? Tile, bool HasDrawn, double ClockSeconds, int CentreLeft) : TableEvent(To);
