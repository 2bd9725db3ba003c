namespace OkeyServer.Game.Table.Events;

/// A person left the table.
public sealed record PersonLeft(IReadOnlyList<string> To, string UserId, TableView View) : TableEvent(To);
