using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

/// One finished hand, enough to replay it move by move: who was dealt what, the indicator, every draw and discard,
/// the end and the scores.
public sealed record HandRecord(
    string TableId,
    string GameId,
    int HandNo,
    Seat First,
    Tile Indicator,
    IReadOnlyDictionary<Seat, (string UserId, IReadOnlyList<Tile> Rack)> Deal,
    IReadOnlyList<HandMove> Moves,
    HandEnd End,
    IReadOnlyDictionary<Seat, SeatScore> Scores,
    DateTimeOffset EndedAt);
