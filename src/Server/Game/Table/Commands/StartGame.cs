namespace OkeyServer.Game.Table.Commands;

/// The host starts the game before every seat is taken.
public sealed record StartGame(string UserId) : TableCommand;
