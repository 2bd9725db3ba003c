using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Game.Table;

public sealed partial class GameTable
{
    void StartWhenFull()
    {
        if (State == TableState.Waiting && !HasFreeSeat && HasAnyoneToPlayFor()) StartCountdown();
    }

    // Bots alone at a table play only when they were put there on purpose (no filler among them).
    bool HasAnyoneToPlayFor() => HasHuman || seats.All(o => o is { Filler: false });

    void StartCountdown()
    {
        State = TableState.Countdown;
        clockDeadline = time.GetUtcNow() + settings.Countdown;
        Stop(ref phaseTimer);
        phaseTimer = Schedule(settings.Countdown, new Commands.CountdownElapsed(++phaseToken));
        PublishTable();
    }

    void CancelCountdown()
    {
        Stop(ref phaseTimer);
        phaseToken++;
        State = TableState.Waiting;
    }

    TableResult OnCountdownElapsed(int token)
    {
        if (token != phaseToken || State != TableState.Countdown) return TableResult.Ok;
        // Whoever cannot pay the stake now is stood up before the game starts.
        var paid = new List<Seat>();
        foreach (var seat in Occupied.ToList())
        {
            var occupant = seats[(int)seat]!;
            if (bank.TryTake(occupant.UserId, settings.Stake)) paid.Add(seat);
            else
            {
                seats[(int)seat] = null;
                if (!occupant.IsBot) spectators.Add((occupant.UserId, occupant.Profile));
            }
        }
        // A host who could not pay has left the seat: the host passes on whether or not the game starts.
        if (host is { } h && seats[(int)h] is null) host = NextHost();
        if (paid.Count < settings.MinPlayers)
        {
            foreach (var seat in paid) bank.Give(seats[(int)seat]!.UserId, settings.Stake);
            State = TableState.Waiting;
            PublishTable();
            return TableResult.Ok;
        }
        foreach (var seat in paid) PublishGold(seats[(int)seat]!);
        var first = paid[random.Next(paid.Count)];
        game = new GameRun(paid, settings.Partners, settings.HandsPerGame, settings.Stake * paid.Count, first);
        DealHand();
        return TableResult.Ok;
    }

    TableResult OnHandBreakElapsed(int token)
    {
        if (token != phaseToken || State != TableState.BetweenHands || game is null) return TableResult.Ok;
        DealHand();
        return TableResult.Ok;
    }

    void DealHand()
    {
        var run = game!;
        run.HandNo++;
        Array.Clear(timeouts);
        foreach (var list in taken) list.Clear();
        // The ante feeds the extra pot; a player short of it pays what is there, never going below zero.
        var ante = settings.AnteDivisor > 0 ? settings.Stake / settings.AnteDivisor : 0;
        if (ante > 0)
            foreach (var seat in run.InPlay)
            {
                var occupant = seats[(int)seat]!;
                var pay = Math.Min(ante, bank.GoldOf(occupant.UserId));
                if (pay <= 0 || !bank.TryTake(occupant.UserId, pay)) continue;
                extraPot += pay;
                PublishGold(occupant);
            }
        run.Hand = HandSetup.Deal(run.InPlay, run.First, random);
        State = TableState.Playing;
        BeginTurn();
        PublishTable();
        foreach (var seat in run.InPlay)
        {
            var occupant = seats[(int)seat]!;
            Publish(new HandDealt(Only(occupant), occupant.UserId, seat, run.Hand.RackOf(seat).ToList(), ViewFor(occupant.UserId)));
        }
    }

    void EndHand()
    {
        var run = game!;
        var hand = run.Hand!;
        var end = hand.End!;
        Stop(ref turnTimer);
        Stop(ref botTimer);
        var scores = Scoring.Score(hand, settings.Partners);
        run.Sheet.Add(scores);

        long extraWon = 0;
        Occupant? finisher = end.Finisher is { } f ? seats[(int)f] : null;
        if (finisher is not null && end.FinishKind is FinishKind.Okey or FinishKind.PairsWithOkey && extraPot > 0)
        {
            extraWon = extraPot;
            extraPot = 0;
            bank.Give(finisher.UserId, extraWon);
            PublishGold(finisher);
        }
        var winners = new List<SeatView>();
        if (end.Finisher is { } w)
        {
            winners.Add(SeatViewOf(w)!);
            if (settings.Partners && SeatViewOf(Seats.Partner(w)) is { } partner) winners.Add(partner);
        }
        var over = run.Sheet.IsOver;
        Publish(new HandEnded(Everyone(), new HandSummary(run.HandNo, end, finisher?.UserId, winners, scores, run.Sheet.Hands.ToList(), extraWon, over)));
        if (over)
        {
            EndGame(abandoned: false);
            StartWhenFull();
            return;
        }
        run.First = Seats.NextOf(run.First, run.InPlay);
        State = TableState.BetweenHands;
        clockDeadline = time.GetUtcNow() + settings.HandBreak;
        Stop(ref phaseTimer);
        phaseTimer = Schedule(settings.HandBreak, new Commands.HandBreakElapsed(++phaseToken));
        PublishTable();
    }

    /// Pays the pot to the winners (an abandoned game: to everyone still seated) and returns the table to waiting.
    /// The pot is split evenly; what does not divide goes to the first winner in play order.
    void EndGame(bool abandoned)
    {
        var run = game!;
        Stop(ref turnTimer);
        Stop(ref botTimer);
        Stop(ref phaseTimer);
        phaseToken++;
        var winners = abandoned
            ? run.InPlay.Where(s => seats[(int)s] is not null).ToList()
            : run.Sheet.Winners().Where(s => seats[(int)s] is not null).ToList();
        var paid = new List<GameWinner>();
        if (winners.Count == 0) extraPot += run.Pot;   // nobody left to pay: the pot is kept for the next okey finish
        else
        {
            var share = run.Pot / winners.Count;
            var rest = run.Pot - share * winners.Count;
            foreach (var seat in winners)
            {
                var amount = share + (seat == winners[0] ? rest : 0);
                var occupant = seats[(int)seat]!;
                if (amount > 0)
                {
                    bank.Give(occupant.UserId, amount);
                    PublishGold(occupant);
                }
                paid.Add(new GameWinner(seat, SeatViewOf(seat)!, amount));
            }
        }
        var standings = run.InPlay.ToDictionary(s => s, run.Sheet.Standing);
        game = null;
        lastSheet = run.Sheet;
        State = TableState.Waiting;
        Publish(new GameEnded(Everyone(), new GameSummary(paid, run.Pot, standings, abandoned)));
        PublishTable();
    }

    void PublishGold(Occupant occupant) =>
        Publish(new GoldChanged(Only(occupant), occupant.UserId, bank.GoldOf(occupant.UserId)));
}
