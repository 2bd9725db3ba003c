using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

/// The end of one hand as the table tells it.
public sealed record HandSummary(
    int HandNo,
    HandEnd End,
    string? FinisherId,
    IReadOnlyList<SeatView> Winners,
    IReadOnlyDictionary<Seat, SeatScore> Scores,
    IReadOnlyList<IReadOnlyDictionary<Seat, SeatScore>> AllHands,
    long ExtraPotWon,
    bool GameOver,
    HandRecord Record);
