namespace OkeyServer.Game.Table.Commands;

/// Finishes: the 26 rack slots (tile id or null) and the tile laid on the centre.
public sealed record FinishHand(string UserId, IReadOnlyList<int?> Slots, int FinishingTileId) : TableCommand;
