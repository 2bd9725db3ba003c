using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Events;

/// The server moved tiles for a player (a timed-out turn): the player's rack is now exactly this.
public sealed record RackReplaced(IReadOnlyList<string> To, string UserId, Seat Seat, IReadOnlyList<Tile> Rack) : TableEvent(To);
