using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Commands;

/// Asks for the automatic arrangement of the player's rack.
public sealed record ArrangeRack(string UserId, ArrangementKind Kind) : TableCommand;
