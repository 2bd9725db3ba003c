namespace OkeyServer.Game.Table.Results;

/// The table as the asking person sees it.
public sealed record Snapshot(TableView View) : TableResult;
