using OkeyServer.Game.Bots;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Game.Table;

public sealed partial class GameTable
{
    bool HasFreeSeat => seats.Any(o => o is null);

    TableResult Enter(string userId, PlayerProfile profile)
    {
        if (SeatOf(userId) is not null) return new Snapshot(ViewFor(userId));
        var at = spectators.FindIndex(s => s.UserId == userId);
        if (at >= 0) spectators[at] = (userId, profile);
        else
        {
            // With spectators closed a person may still come in to take an open seat.
            if (!spectatorsAllowed && !(State == TableState.Waiting && HasFreeSeat)) return new Refused(TableRefusal.SpectatorsClosed);
            spectators.Add((userId, profile));
        }
        PublishTable();
        return new Snapshot(ViewFor(userId));
    }

    TableResult Sit(string userId, PlayerProfile profile, Seat? wanted)
    {
        if (SeatOf(userId) is not null) return new Refused(TableRefusal.AlreadySeated);
        if (State != TableState.Waiting) return new Refused(TableRefusal.GameInProgress);
        var seat = wanted ?? FirstFreeSeat();
        if (seat is null) return new Refused(TableRefusal.NoFreeSeat);
        if (seats[(int)seat.Value] is not null) return new Refused(TableRefusal.SeatTaken);
        if (bank.GoldOf(userId) < settings.Stake) return new Refused(TableRefusal.NotEnoughGold);

        spectators.RemoveAll(s => s.UserId == userId);
        seats[(int)seat.Value] = new Occupant(userId, profile, IsBot: false, Filler: false);
        host ??= seat;
        if (settings.Practice && settings.BotFillDelay <= TimeSpan.Zero) FillFreeSeats();
        else if (settings.Practice) fillTimer ??= Schedule(settings.BotFillDelay, new Commands.FillWithBots());
        PublishTable();
        StartWhenFull();
        return new Snapshot(ViewFor(userId));
    }

    void FillFreeSeats()
    {
        while (FirstFreeSeat() is { } free) Place(free, filler: true);
    }

    /// The practice table's wait is over: bots take the seats nobody took meanwhile.
    TableResult OnFillWithBots()
    {
        Stop(ref fillTimer);
        if (State != TableState.Waiting || !HasHuman || !HasFreeSeat) return TableResult.Ok;
        FillFreeSeats();
        PublishTable();
        StartWhenFull();
        return TableResult.Ok;
    }

    TableResult SeatBot(Seat? wanted, bool filler)
    {
        if (State != TableState.Waiting) return new Refused(TableRefusal.GameInProgress);
        var seat = wanted ?? FirstFreeSeat();
        if (seat is null) return new Refused(TableRefusal.NoFreeSeat);
        if (seats[(int)seat.Value] is not null) return new Refused(TableRefusal.SeatTaken);
        Place(seat.Value, filler);
        PublishTable();
        StartWhenFull();
        return TableResult.Ok;
    }

    /// Seats a new bot; bots pay stakes from their own gold like anyone.
    Occupant Place(Seat seat, bool filler)
    {
        var id = $"bot-{settings.Id}-{++botCounter}";
        var bot = new Occupant(id, BotProfiles.Pick(random), IsBot: true, filler);
        seats[(int)seat] = bot;
        host ??= seat;
        return bot;
    }

    TableResult Stand(string userId)
    {
        if (SeatOf(userId) is not { } seat) return new Refused(TableRefusal.NotSeated);
        var occupant = seats[(int)seat]!;
        Vacate(seat);
        spectators.Add((userId, occupant.Profile));
        PublishTable();
        return TableResult.Ok;
    }

    TableResult Leave(string userId)
    {
        if (SeatOf(userId) is { } seat) Vacate(seat);
        else if (spectators.RemoveAll(s => s.UserId == userId) == 0) return new Refused(TableRefusal.NotAtTable);
        Publish(new PersonLeft(Everyone(), userId, ViewFor(null)));
        return TableResult.Ok;
    }

    TableResult Start(string userId)
    {
        if (SeatOf(userId) is not { } seat) return new Refused(TableRefusal.NotSeated);
        if (seat != host) return new Refused(TableRefusal.NotHost);
        if (State != TableState.Waiting) return new Refused(TableRefusal.WrongState);
        // Okey is a four-seat game: the host's start gives the seats nobody took to bots.
        if (HasFreeSeat)
        {
            FillFreeSeats();
            PublishTable();
        }
        StartCountdown();
        return TableResult.Ok;
    }

    TableResult Toggle(string userId, bool? allowed)
    {
        if (SeatOf(userId) is not { } seat) return new Refused(TableRefusal.NotSeated);
        if (seat != host) return new Refused(TableRefusal.NotHost);
        spectatorsAllowed = allowed ?? !spectatorsAllowed;
        PublishTable();
        return TableResult.Ok;
    }

    Seat? FirstFreeSeat()
    {
        foreach (var seat in Seats.All)
            if (seats[(int)seat] is null) return seat;
        return null;
    }

    /// Empties a seat. Mid-game a bot takes it when the table allows bots; otherwise the game is abandoned.
    /// When no person is left seated, the filler bots go too.
    void Vacate(Seat seat)
    {
        seats[(int)seat] = null;
        var inGame = game is not null && game.InPlay.Contains(seat);
        if (State == TableState.Countdown) CancelCountdown();
        else if (inGame && settings.AllowBots && HasHuman)
        {
            Place(seat, filler: true);
            timeouts[(int)seat] = 0;
            if (game!.Hand is { IsOver: false } hand && hand.Turn == seat) ScheduleBot(seat, hand.TurnNo);
        }
        else if (inGame) EndGame(abandoned: true);

        if (!HasHuman && seats.Any(o => o is { Filler: true }))
        {
            // The game is settled first, so the bots that played it are paid before they go.
            if (game is not null) EndGame(abandoned: true);
            else if (State == TableState.Countdown) CancelCountdown();
            for (var i = 0; i < 4; i++)
                if (seats[i] is { Filler: true }) seats[i] = null;
        }
        if (host == seat || (host is { } h && seats[(int)h] is null)) host = NextHost();
    }

    /// The host passes to the first seated person in play order, or to a bot when no person sits.
    Seat? NextHost() =>
        Seats.All.Where(s => seats[(int)s] is { IsBot: false }).Cast<Seat?>().FirstOrDefault()
        ?? Seats.All.Where(s => seats[(int)s] is not null).Cast<Seat?>().FirstOrDefault();
}
