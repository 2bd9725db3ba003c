namespace OkeyServer.Game.Table.Commands;

/// Posted a while after a person sat at a practice table: bots take the seats still empty.
public sealed record FillWithBots : TableCommand;
