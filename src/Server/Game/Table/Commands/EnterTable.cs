namespace OkeyServer.Game.Table.Commands;

/// A person comes to the table to watch (and later perhaps to sit).
public sealed record EnterTable(string UserId, PlayerProfile Profile) : TableCommand;
