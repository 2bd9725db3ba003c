namespace OkeyServer.Game.Table.Events;

/// The table record changed: seats, spectators, state, host, pot or clock.
public sealed record TableChanged(IReadOnlyList<string> To, TableView View) : TableEvent(To);
