namespace OkeyServer.Game.Rules;

/// Everything about one hand in play. Only <see cref="HandRules"/> changes it, and only after its checks pass;
/// every one of the 106 tiles is always in exactly one place: a rack, the centre pile, a discard pile,
/// the indicator spot or (at the end) the finishing spot.
public sealed class HandState
{
    internal readonly List<Tile>?[] racks = new List<Tile>?[4];
    internal readonly List<Tile>[] discards = [[], [], [], []];
    internal readonly List<Tile> centre;
    internal readonly bool[] pairsDeclared = new bool[4];
    internal readonly int[] okeyDiscards = new int[4];

    internal HandState(IReadOnlyList<Seat> inPlay, Seat first, OkeyInfo okey, List<Tile> centre)
    {
        InPlay = inPlay;
        First = first;
        Okey = okey;
        this.centre = centre;
        Turn = first;
        TurnNo = 1;
        HasDrawn = true;   // the first player holds 15 tiles and opens by discarding
    }

    /// The seats dealt in, in play order k, b, g, d.
    public IReadOnlyList<Seat> InPlay { get; }

    /// The seat that got 15 tiles and opened the hand.
    public Seat First { get; }

    public OkeyInfo Okey { get; }

    public Seat Turn { get; internal set; }

    /// Counts turns from 1; a timer or a bot move that names an older turn is stale.
    public int TurnNo { get; internal set; }

    /// True once the player to move has drawn (or is the opener): now a discard or a finish is due.
    public bool HasDrawn { get; internal set; }

    /// The tile the player to move drew this turn, if any; a timed-out turn discards it again.
    public Tile? LastDrawn { get; internal set; }

    /// Turns begun while the centre pile was empty; past one round the hand is drawn.
    public int TurnsOnEmptyCentre { get; internal set; }

    public HandEnd? End { get; internal set; }

    public bool IsOver => End is not null;

    public int CentreCount => centre.Count;

    public IReadOnlyList<Tile> Centre => centre;

    public IReadOnlyList<Tile> RackOf(Seat seat) => racks[(int)seat] ?? (IReadOnlyList<Tile>)[];

    /// A seat's discards, oldest first; the last one can be taken by the next player.
    public IReadOnlyList<Tile> DiscardsOf(Seat seat) => discards[(int)seat];

    public bool PairsDeclared(Seat seat) => pairsDeclared[(int)seat];

    /// How often the seat threw away an okey during play this hand (a penalty, see <see cref="Scoring"/>).
    public int OkeyDiscards(Seat seat) => okeyDiscards[(int)seat];

    /// The seat whose discard the player to move may take.
    public Seat Previous => Seats.PreviousOf(Turn, InPlay);

    /// The discard the player to move may take now, if any.
    public Tile? TakeableDiscard => !HasDrawn && discards[(int)Previous] is [.., var top] ? top : null;

    /// Every tile of the hand wherever it lies, for checks that nothing is lost or doubled.
    public IEnumerable<Tile> AllTiles()
    {
        yield return Okey.Indicator;
        foreach (var tile in centre) yield return tile;
        foreach (var seat in InPlay)
        {
            foreach (var tile in RackOf(seat)) yield return tile;
            foreach (var tile in discards[(int)seat]) yield return tile;
        }
        if (End?.FinishingTile is { } finishing) yield return finishing;
    }
}
