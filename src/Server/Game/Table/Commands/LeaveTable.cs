namespace OkeyServer.Game.Table.Commands;

/// A player or spectator goes away.
public sealed record LeaveTable(string UserId) : TableCommand;
