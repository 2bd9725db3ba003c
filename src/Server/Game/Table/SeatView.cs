namespace OkeyServer.Game.Table;

/// Who sits in a seat, as everybody at the table sees it.
public sealed record SeatView(string UserId, PlayerProfile Profile, long Gold, bool IsBot);
