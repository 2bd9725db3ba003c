namespace OkeyServer.Game.Table.Commands;

/// Discards a tile.
public sealed record DiscardTile(string UserId, int TileId) : TableCommand;
