using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

/// The end of a game: the winners with the gold each took. Abandoned when a player left and no bot could sit.
public sealed record GameSummary(
    IReadOnlyList<GameWinner> Winners,
    long Pot,
    IReadOnlyDictionary<Seat, int> Standings,
    bool Abandoned,
    GameRecord Record);
