namespace OkeyServer.Game.Table.Commands;

/// A request to a table; the table handles them one at a time, in the order they arrive.
public abstract record TableCommand;
