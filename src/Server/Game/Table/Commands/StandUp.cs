namespace OkeyServer.Game.Table.Commands;

/// A seated player becomes a spectator.
public sealed record StandUp(string UserId) : TableCommand;
