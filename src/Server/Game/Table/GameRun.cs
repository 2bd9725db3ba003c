using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

/// One game in progress: its seats, pot, score sheet, the hand being played and what each person paid and won.
internal sealed class GameRun(string id, IReadOnlyList<Seat> inPlay, bool partners, int hands, long pot, Seat first)
{
    public string Id { get; } = id;
    public IReadOnlyList<Seat> InPlay { get; } = inPlay;
    public ScoreSheet Sheet { get; } = new(inPlay, partners, hands);
    public long Pot { get; } = pot;

    /// The seat that opens the next (or current) hand; it moves on one seat after every hand.
    public Seat First { get; set; } = first;

    public int HandNo { get; set; }
    public HandState? Hand { get; set; }

    /// Who was dealt each seat's tiles this hand, and the tiles.
    public Dictionary<Seat, (string UserId, IReadOnlyList<Tile> Rack)> Dealt { get; } = [];

    /// Every move of the hand being played, in order.
    public List<HandMove> Moves { get; } = [];

    readonly Dictionary<string, PlayerLedger> ledgers = [];

    /// What a person paid in and took out during this game, and his finishes.
    public PlayerLedger Ledger(string userId) =>
        ledgers.TryGetValue(userId, out var l) ? l : ledgers[userId] = new PlayerLedger();
}

internal sealed class PlayerLedger
{
    public long Paid;
    public long Won;
    public int Finishes;
    public int OkeyFinishes;
    public int PairFinishes;
}
