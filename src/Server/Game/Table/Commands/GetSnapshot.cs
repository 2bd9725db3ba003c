namespace OkeyServer.Game.Table.Commands;

/// The table as this person sees it (with the rack when seated).
public sealed record GetSnapshot(string? UserId) : TableCommand;
