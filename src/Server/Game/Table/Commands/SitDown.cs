using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table.Commands;

/// Takes a seat; no seat means the first free one (quick play).
public sealed record SitDown(string UserId, PlayerProfile Profile, Seat? Seat) : TableCommand;
