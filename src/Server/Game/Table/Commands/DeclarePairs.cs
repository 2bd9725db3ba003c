namespace OkeyServer.Game.Table.Commands;

/// Declares a pairs hand.
public sealed record DeclarePairs(string UserId) : TableCommand;
