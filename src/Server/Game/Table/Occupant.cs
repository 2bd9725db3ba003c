namespace OkeyServer.Game.Table;

/// Who is in a seat. A filler bot was seated by the table itself (practice, a replacement) and leaves
/// with the last person; a bot added on purpose stays.
internal sealed record Occupant(string UserId, PlayerProfile Profile, bool IsBot, bool Filler);
