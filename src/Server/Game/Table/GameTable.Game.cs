using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Game.Table;

public sealed partial class GameTable
{
    void StartWhenFull()
    {
        // After a game the table rests, so that its result can be read before the next countdown closes it.
        if (State == TableState.Waiting && !resting && !HasFreeSeat && HasAnyoneToPlayFor()) StartCountdown();
    }

    // Bots alone at a table play only when they were put there on purpose (no filler among them).
    bool HasAnyoneToPlayFor() => HasHuman || seats.All(o => o is { Filler: false });

    void StartCountdown()
    {
        resting = false;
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
            if (bank.TryPayIn(Id, occupant.UserId, settings.Stake, TablePot.Game)) paid.Add(seat);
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
            bank.Settle(new PotSettlement(Id, TablePot.Game, paid.Select(s => new Payout(seats[(int)s]!.UserId, settings.Stake)).ToList()));
            State = TableState.Waiting;
            PublishTable();
            return TableResult.Ok;
        }
        foreach (var seat in paid) PublishGold(seats[(int)seat]!);
        var first = paid[random.Next(paid.Count)];
        game = new GameRun(Guid.NewGuid().ToString("N"), paid, settings.Partners, settings.HandsPerGame, settings.Stake * paid.Count, first);
        foreach (var seat in paid) game.Ledger(seats[(int)seat]!.UserId).Paid += settings.Stake;
        DealHand();
        return TableResult.Ok;
    }

    TableResult OnHandBreakElapsed(int token)
    {
        if (token != phaseToken || State != TableState.BetweenHands || game is null) return TableResult.Ok;
        DealHand();
        return TableResult.Ok;
    }

    TableResult OnGameBreakElapsed(int token)
    {
        if (token != phaseToken || !resting) return TableResult.Ok;
        resting = false;
        StartWhenFull();
        return TableResult.Ok;
    }

    void DealHand()
    {
        var run = game!;
        run.HandNo++;
        lastHand = null;
        Array.Clear(timeouts);
        foreach (var list in taken) list.Clear();
        // The ante feeds the extra pot; a player short of it pays what is there, never going below zero.
        var ante = settings.AnteDivisor > 0 ? settings.Stake / settings.AnteDivisor : 0;
        if (ante > 0)
            foreach (var seat in run.InPlay)
            {
                var occupant = seats[(int)seat]!;
                var pay = Math.Min(ante, bank.GoldOf(occupant.UserId));
                if (pay <= 0 || !bank.TryPayIn(Id, occupant.UserId, pay, TablePot.Extra)) continue;
                extraPot += pay;
                run.Ledger(occupant.UserId).Paid += pay;
                PublishGold(occupant);
            }
        run.Hand = HandSetup.Deal(run.InPlay, run.First, random);
        run.Moves.Clear();
        run.Dealt.Clear();
        foreach (var seat in run.InPlay) run.Dealt[seat] = (seats[(int)seat]!.UserId, run.Hand.RackOf(seat).ToList());
        State = TableState.Playing;
        BeginTurn();
        PublishTable();
        foreach (var seat in run.InPlay)
        {
            var occupant = seats[(int)seat]!;
            Publish(new HandDealt(Only(occupant), occupant.UserId, seat, run.Hand.RackOf(seat).ToList(), ViewFor(occupant.UserId)));
        }
    }

    void Record(Seat seat, HandMoveKind kind, Tile? tile)
    {
        if (game?.Hand is { } hand)
            game.Moves.Add(new HandMove(hand.TurnNo, seat, seats[(int)seat]!.UserId, kind, tile, serverMove));
    }

    /// Scores the hand, pays the extra pot to a finish with the okey and either ends the game or pauses before the
    /// next hand. The table record goes out before the hand's result, whose panel a record would close.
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
        if (finisher is not null)
        {
            var ledger = run.Ledger(finisher.UserId);
            ledger.Finishes++;
            if (end.FinishKind is FinishKind.Okey or FinishKind.PairsWithOkey) ledger.OkeyFinishes++;
            if (end.FinishKind is FinishKind.Pairs or FinishKind.PairsWithOkey) ledger.PairFinishes++;
        }
        if (finisher is not null && end.FinishKind is FinishKind.Okey or FinishKind.PairsWithOkey && extraPot > 0)
        {
            extraWon = extraPot;
            extraPot = 0;
            bank.Settle(new PotSettlement(Id, TablePot.Extra, [new Payout(finisher.UserId, extraWon)]));
            run.Ledger(finisher.UserId).Won += extraWon;
            PublishGold(finisher);
        }
        var winners = new List<SeatView>();
        if (end.Finisher is { } w)
        {
            winners.Add(SeatViewOf(w)!);
            if (settings.Partners && SeatViewOf(Seats.Partner(w)) is { } partner) winners.Add(partner);
        }
        var over = run.Sheet.IsOver;
        var record = new HandRecord(Id, run.Id, run.HandNo, hand.First, hand.Okey.Indicator,
            new Dictionary<Seat, (string, IReadOnlyList<Tile>)>(run.Dealt), run.Moves.ToList(), end, scores, time.GetUtcNow());
        var summary = new HandSummary(run.HandNo, end, finisher?.UserId, winners, scores, run.Sheet.Hands.ToList(), extraWon, over, record);
        if (over)
        {
            EndGame(abandoned: false, summary);
            return;
        }
        run.First = Seats.NextOf(run.First, run.InPlay);
        State = TableState.BetweenHands;
        clockDeadline = time.GetUtcNow() + settings.HandBreak;
        Stop(ref phaseTimer);
        phaseTimer = Schedule(settings.HandBreak, new Commands.HandBreakElapsed(++phaseToken));
        PublishTable();
        Publish(new HandEnded(Everyone(), summary));
    }

    /// Pays the pot to the winners (an abandoned game: to everyone still seated), keeps the game's results with the
    /// payout, returns the table to waiting and rests it before the next countdown. The pot is split evenly; what
    /// does not divide goes to the first winner in play order.
    void EndGame(bool abandoned, HandSummary? lastHandSummary = null)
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
        var payouts = new List<Payout>();
        if (winners.Count > 0)
        {
            var share = run.Pot / winners.Count;
            var rest = run.Pot - share * winners.Count;
            foreach (var seat in winners)
            {
                var amount = share + (seat == winners[0] ? rest : 0);
                var occupant = seats[(int)seat]!;
                if (amount > 0) payouts.Add(new Payout(occupant.UserId, amount));
                run.Ledger(occupant.UserId).Won += amount;
                paid.Add(new GameWinner(seat, SeatViewOf(seat)!, amount));
            }
        }
        var standings = run.InPlay.ToDictionary(s => s, run.Sheet.Standing);
        var results = run.InPlay.Where(s => seats[(int)s] is not null).Select(s =>
        {
            var occupant = seats[(int)s]!;
            var ledger = run.Ledger(occupant.UserId);
            return new GameResult(occupant.UserId, occupant.IsBot, winners.Contains(s), ledger.Won - ledger.Paid, run.HandNo,
                ledger.Finishes, ledger.OkeyFinishes, ledger.PairFinishes, standings[s]);
        }).ToList();
        var record = new GameRecord(run.Id, time.GetUtcNow(), abandoned, results);
        // Nobody left to pay: the pot is kept for the next okey finish.
        bank.Settle(new PotSettlement(Id, TablePot.Game, payouts, CarryToExtra: winners.Count == 0, record));
        if (winners.Count == 0) extraPot += run.Pot;
        foreach (var payout in payouts) PublishGold(seats[(int)SeatOf(payout.UserId)!.Value]!);

        game = null;
        lastSheet = run.Sheet;
        lastHand = run.Hand;
        State = TableState.Waiting;
        resting = true;
        phaseTimer = Schedule(settings.GameBreak, new Commands.GameBreakElapsed(phaseToken));
        PublishTable();
        if (lastHandSummary is not null) Publish(new HandEnded(Everyone(), lastHandSummary));
        Publish(new GameEnded(Everyone(), new GameSummary(paid, run.Pot, standings, abandoned, record)));
    }

    void PublishGold(Occupant occupant) =>
        Publish(new GoldChanged(Only(occupant), occupant.UserId, bank.GoldOf(occupant.UserId)));
}
