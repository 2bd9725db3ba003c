using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Table;

public sealed partial class GameTable
{
    SeatView? SeatViewOf(Seat seat) =>
        seats[(int)seat] is { } o ? new SeatView(o.UserId, o.Profile, bank.GoldOf(o.UserId), o.IsBot) : null;

    /// The table as <paramref name="viewer"/> sees it; null for what everybody may see.
    public TableView ViewFor(string? viewer)
    {
        var hand = game?.Hand;
        var viewerSeat = viewer is null ? null : SeatOf(viewer);
        var sheet = game?.Sheet ?? lastSheet;
        var playing = hand is not null && State is TableState.Playing;
        return new TableView
        {
            Id = Id,
            State = State,
            SpectatorsAllowed = spectatorsAllowed,
            Partners = settings.Partners,
            HandsPerGame = settings.HandsPerGame,
            Stake = settings.Stake,
            Assisted = settings.Assisted,
            Pot = game?.Pot ?? 0,
            ExtraPot = extraPot,
            CanStart = State == TableState.Waiting && Occupied.Count() >= settings.MinPlayers,
            Host = host,
            Turn = playing ? hand!.Turn : null,
            HasDrawn = playing && hand!.HasDrawn,
            ClockSeconds = ClockSeconds(),
            Okey = hand?.Okey,
            CentreLeft = hand?.CentreCount ?? 0,
            HandNo = game?.HandNo ?? 0,
            Seats = Seats.All.Select(SeatViewOf).ToList(),
            Spectators = spectators.Select(s => new SpectatorView(s.UserId, s.Profile, bank.GoldOf(s.UserId))).ToList(),
            Discards = hand is null
                ? new Dictionary<Seat, IReadOnlyList<Tile>>()
                : hand.InPlay.ToDictionary(s => s, s => (IReadOnlyList<Tile>)hand.DiscardsOf(s).ToList()),
            PairsDeclared = hand is null ? [] : hand.InPlay.Where(hand.PairsDeclared).ToList(),
            Scores = sheet?.Hands.ToList() ?? [],
            ViewerSeat = viewerSeat,
            Rack = hand is not null && viewerSeat is { } vs && hand.InPlay.Contains(vs) ? hand.RackOf(vs).ToList() : [],
        };
    }
}
