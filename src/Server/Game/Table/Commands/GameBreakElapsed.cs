namespace OkeyServer.Game.Table.Commands;

/// Posted when the pause after a game ends; ignored when something else started since.
public sealed record GameBreakElapsed(int Token) : TableCommand;
