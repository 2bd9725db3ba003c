using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Events;

/// A new hand: the tiles dealt to one seated player (sent to that player only).
public sealed record HandDealt(IReadOnlyList<string> To, string UserId, Seat Seat, IReadOnlyList<Tile> Rack, TableView View) : TableEvent(To);
