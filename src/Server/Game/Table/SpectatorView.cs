namespace OkeyServer.Game.Table;

/// A person watching the table.
public sealed record SpectatorView(string UserId, PlayerProfile Profile, long Gold);
