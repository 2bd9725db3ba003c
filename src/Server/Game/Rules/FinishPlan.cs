namespace OkeyServer.Game.Rules;

/// A finish that holds: the layout to send, the tile to finish with and what it scores as.
public sealed record FinishPlan(RackLayout Layout, Tile Finishing, FinishKind Kind);
