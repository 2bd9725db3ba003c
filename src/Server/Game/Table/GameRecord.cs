namespace OkeyServer.Game.Table;

/// A game that ended, as it is kept: its id, when it ended, and one result per person seated at its end.
public sealed record GameRecord(string GameId, DateTimeOffset EndedAt, bool Abandoned, IReadOnlyList<GameResult> Results);

/// One seated person's game: whether he shared the win, his net gold (pot share and extra pots won, less the stake
/// and antes he paid in this game), hands played, finishes and the final standing.
public sealed record GameResult(
    string UserId, bool IsBot, bool Won, long GoldDelta, int Hands, int Finishes, int OkeyFinishes, int PairFinishes, int Standing);
