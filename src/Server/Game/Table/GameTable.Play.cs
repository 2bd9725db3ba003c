using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Game.Table;

public sealed partial class GameTable
{
    /// The seat of a person in the hand being played, or why the move cannot be made.
    (Seat Seat, HandState Hand)? Player(string userId, out TableRefusal? refusal)
    {
        refusal = null;
        if (SeatOf(userId) is not { } seat) refusal = TableRefusal.NotSeated;
        else if (State != TableState.Playing || game?.Hand is not { IsOver: false } hand || !hand.InPlay.Contains(seat)) refusal = TableRefusal.WrongState;
        else return (seat, hand);
        return null;
    }

    TableResult Draw(string userId, DrawSource source)
    {
        if (Player(userId, out var refusal) is not var (seat, hand)) return new Refused(refusal!.Value);
        return DoDraw(seat, hand, source);
    }

    TableResult Discard(string userId, int tileId)
    {
        if (Player(userId, out var refusal) is not var (seat, hand)) return new Refused(refusal!.Value);
        if (!Tile.IsValidId(tileId)) return new Refused(TableRefusal.UnknownTile);
        return DoDiscard(seat, hand, new Tile(tileId));
    }

    TableResult Finish(string userId, IReadOnlyList<int?> slots, int finishingId)
    {
        if (Player(userId, out var refusal) is not var (seat, hand)) return new Refused(refusal!.Value);
        if (slots.Count != RackLayout.SlotCount || slots.Any(s => s is { } id && !Tile.IsValidId(id)) || !Tile.IsValidId(finishingId))
            return new Refused(TableRefusal.BadLayout);
        var layout = new RackLayout(slots.Select(s => s is { } id ? new Tile(id) : (Tile?)null).ToList());
        return DoFinish(seat, hand, layout, new Tile(finishingId));
    }

    TableResult Declare(string userId)
    {
        if (Player(userId, out var refusal) is not var (seat, hand)) return new Refused(refusal!.Value);
        return DoDeclare(seat, hand);
    }

    TableResult Arrange(string userId, ArrangementKind kind)
    {
        if (Player(userId, out var refusal) is not var (seat, hand)) return new Refused(refusal!.Value);
        if (!settings.Assisted) return new Refused(TableRefusal.NotAssisted);
        return new Arranged(Arranger.Arrange(hand.RackOf(seat).ToList(), hand.Okey, kind));
    }

    TableResult DoDraw(Seat seat, HandState hand, DrawSource source)
    {
        var outcome = HandRules.Draw(hand, seat, source);
        if (outcome.Refusal is { } why) return new Refused(Map(why));
        if (outcome.Tile is { } tile)
        {
            Record(seat, source == DrawSource.Discard ? HandMoveKind.DrawDiscard : HandMoveKind.DrawCentre, tile);
            if (source == DrawSource.Discard) taken[(int)seat].Add(tile);
            var drawer = seats[(int)seat]!;
            var clock = ClockSeconds();
            Publish(new TileDrawn(Only(drawer), seat, source, tile, true, clock, hand.CentreCount));
            var seen = source == DrawSource.Discard ? tile : (Tile?)null;
            Publish(new TileDrawn(EveryoneBut(drawer.UserId), seat, source, seen, true, clock, hand.CentreCount));
        }
        AfterMove(hand, turnPassed: false);
        return TableResult.Ok;
    }

    TableResult DoDiscard(Seat seat, HandState hand, Tile tile)
    {
        var turnNo = hand.TurnNo;
        var outcome = HandRules.Discard(hand, seat, tile);
        if (outcome.Refusal is { } why) return new Refused(Map(why));
        game!.Moves.Add(new HandMove(turnNo, seat, seats[(int)seat]!.UserId, HandMoveKind.Discard, tile, serverMove));
        if (!hand.IsOver) clockDeadline = time.GetUtcNow() + settings.TurnLimit;
        Publish(new TileDiscarded(Everyone(), seat, tile, hand.Turn, hand.HasDrawn, ClockSeconds()));
        AfterMove(hand, turnPassed: true);
        return TableResult.Ok;
    }

    TableResult DoFinish(Seat seat, HandState hand, RackLayout layout, Tile finishing)
    {
        var outcome = HandRules.Finish(hand, seat, layout, finishing);
        if (outcome.Refusal is { } why) return new Refused(Map(why));
        if (outcome.Finish is { IsValid: false } check) return new FinishRejected(check);
        AfterMove(hand, turnPassed: false);
        return TableResult.Ok;
    }

    TableResult DoDeclare(Seat seat, HandState hand)
    {
        var outcome = HandRules.DeclarePairs(hand, seat);
        if (outcome.Refusal is { } why) return new Refused(Map(why));
        Record(seat, HandMoveKind.DeclarePairs, null);
        Publish(new PairsDeclared(Everyone(), seats[(int)seat]!.UserId, seat));
        return TableResult.Ok;
    }

    /// After an accepted move: end the hand, start the next turn, or let a bot go on with its turn.
    void AfterMove(HandState hand, bool turnPassed)
    {
        if (hand.IsOver) EndHand();
        else if (turnPassed) BeginTurn();
        else if (seats[(int)hand.Turn] is { IsBot: true }) ScheduleBot(hand.Turn, hand.TurnNo);
    }

    void BeginTurn()
    {
        var hand = game!.Hand!;
        clockDeadline = time.GetUtcNow() + settings.TurnLimit;
        Stop(ref turnTimer);
        turnTimer = Schedule(settings.TurnLimit, new Commands.TurnTimedOut(hand.TurnNo));
        Stop(ref botTimer);
        if (seats[(int)hand.Turn] is { IsBot: true }) ScheduleBot(hand.Turn, hand.TurnNo);
    }

    /// The clock ran out: the server draws from the centre for the player and discards the drawn tile.
    /// The third time in a hand the player is stood up (a bot sits in when the table allows it).
    TableResult OnTurnTimedOut(int turnNo)
    {
        if (State != TableState.Playing || game?.Hand is not { IsOver: false } hand || hand.TurnNo != turnNo) return TableResult.Ok;
        var seat = hand.Turn;
        var occupant = seats[(int)seat]!;
        serverMove = true;
        try
        {
            if (!hand.HasDrawn)
            {
                DoDraw(seat, hand, DrawSource.Centre);
                if (hand.IsOver) return TableResult.Ok;
            }
            var rack = hand.RackOf(seat);
            DoDiscard(seat, hand, hand.LastDrawn ?? rack[^1]);
        }
        finally
        {
            serverMove = false;
        }
        // A discard that ended the hand leaves no rack to put right: the hand's end clears it.
        if (hand.IsOver) return TableResult.Ok;
        Publish(new RackReplaced(Only(occupant), occupant.UserId, seat, hand.RackOf(seat).ToList()));
        if (++timeouts[(int)seat] >= settings.MaxTimeouts && seats[(int)seat] == occupant && game is not null)
        {
            Vacate(seat);
            if (!occupant.IsBot) spectators.Add((occupant.UserId, occupant.Profile));
            Publish(new PlayerStoodUp(Everyone(), occupant.UserId, seat, seats[(int)seat] is { IsBot: true }));
            PublishTable();
        }
        return TableResult.Ok;
    }

    double ClockSeconds() =>
        State is TableState.Playing or TableState.Countdown or TableState.BetweenHands
            ? Math.Max(0, (clockDeadline - time.GetUtcNow()).TotalSeconds)
            : 0;

    static TableRefusal Map(HandRefusal why) => why switch
    {
        HandRefusal.NotYourTurn => TableRefusal.NotYourTurn,
        HandRefusal.MustDrawFirst => TableRefusal.MustDrawFirst,
        HandRefusal.AlreadyDrawn => TableRefusal.AlreadyDrawn,
        HandRefusal.NoDiscardToTake => TableRefusal.NoDiscardToTake,
        HandRefusal.TileNotInRack => TableRefusal.TileNotInRack,
        HandRefusal.PairsAlreadyDeclared => TableRefusal.PairsAlreadyDeclared,
        _ => TableRefusal.WrongState,
    };
}
