namespace OkeyServer.Game.Table.Commands;

/// The host opens or closes the table to spectators.
public sealed record ToggleSpectators(string UserId) : TableCommand;
