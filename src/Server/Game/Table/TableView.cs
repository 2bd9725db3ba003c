using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

/// The table at one moment, as one person sees it: everything of the table record, the seats and spectators,
/// the discards on the table, the scores so far, and the viewer's own rack when the viewer is seated.
public sealed record TableView
{
    public required string Id { get; init; }
    public required TableState State { get; init; }
    public required bool SpectatorsAllowed { get; init; }
    public required bool Partners { get; init; }
    public required int HandsPerGame { get; init; }
    public required long Stake { get; init; }

    /// The automatic arrangement is offered ("yardımlı").
    public required bool Assisted { get; init; }

    /// The game pot ("cn"): the stakes paid at the start of the game.
    public required long Pot { get; init; }

    /// The extra pot that grows by the ante of every hand and goes to a finish with the okey.
    public required long ExtraPot { get; init; }

    /// The host may start the game now ("bb").
    public required bool CanStart { get; init; }

    public required Seat? Host { get; init; }
    public required Seat? Turn { get; init; }

    /// The player to move has drawn ("tc" other than "0").
    public required bool HasDrawn { get; init; }

    /// Seconds left on the running clock: the turn while playing, the countdown before a game ("cl").
    public required double ClockSeconds { get; init; }

    public required OkeyInfo? Okey { get; init; }
    public required int CentreLeft { get; init; }
    public required int HandNo { get; init; }

    /// Indexed by <see cref="Seat"/>; null for an empty seat.
    public required IReadOnlyList<SeatView?> Seats { get; init; }

    public required IReadOnlyList<SpectatorView> Spectators { get; init; }

    /// Each seat's discards this hand, oldest first.
    public required IReadOnlyDictionary<Seat, IReadOnlyList<Tile>> Discards { get; init; }

    /// Seats that declared pairs this hand.
    public required IReadOnlyList<Seat> PairsDeclared { get; init; }

    /// Every hand of the current (or last) game, in order.
    public required IReadOnlyList<IReadOnlyDictionary<Seat, SeatScore>> Scores { get; init; }

    public required Seat? ViewerSeat { get; init; }

    /// The viewer's tiles when seated in a hand being played, otherwise empty.
    public required IReadOnlyList<Tile> Rack { get; init; }
}
