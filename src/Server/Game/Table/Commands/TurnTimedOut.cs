namespace OkeyServer.Game.Table.Commands;

/// Posted by the turn clock; ignored when that turn is over.
public sealed record TurnTimedOut(int TurnNo) : TableCommand;
