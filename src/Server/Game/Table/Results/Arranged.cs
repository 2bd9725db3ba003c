using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Results;

/// The automatic arrangement of the player's rack: where every tile goes.
public sealed record Arranged(RackLayout Layout) : TableResult;
