namespace OkeyServer.Game.Table.Results;

/// The command was not allowed; nothing changed.
public sealed record Refused(TableRefusal Reason) : TableResult;
