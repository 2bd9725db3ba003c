namespace OkeyServer.Game.Table.Commands;

/// The host opens or closes the table to spectators: to <paramref name="Allowed"/> when given, otherwise the other way.
public sealed record ToggleSpectators(string UserId, bool? Allowed = null) : TableCommand;
