using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Bots;

/// What a bot knows when it moves: its own rack and what lies open on the table, nothing hidden.
public sealed record BotView(
    IReadOnlyList<Tile> Rack,
    OkeyInfo Okey,
    bool HasDrawn,
    Tile? TakeableDiscard,
    bool PairsDeclared,
    int CentreLeft,
    IReadOnlyList<Tile> NextPlayerTook);
