namespace OkeyServer.Game.Table.Results;

/// The command was carried out; its effects went out as events.
public sealed record Accepted : TableResult;
