namespace OkeyServer.Game.Table.Commands;

/// Posted when the pause after a hand ends.
public sealed record HandBreakElapsed(int Token) : TableCommand;
