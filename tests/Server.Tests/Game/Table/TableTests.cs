using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;

namespace Server.Tests.Game.Table;

public class TableTests
{
    static TableSettings Settings(long stake = 100, int hands = 3, bool partners = false, bool bots = true) => new()
    {
        Id = "t1", Stake = stake, HandsPerGame = hands, Partners = partners, AllowBots = bots,
    };

    static TableHarness Harness(TableSettings? settings = null) => new(settings ?? Settings());

    [Fact]
    public void Four_players_start_a_game_that_takes_stakes_and_antes_and_deals_15_and_14()
    {
        var h = Harness();
        var hand = h.StartWithFour();

        Assert.Equal(TableState.Playing, h.Table.State);
        Assert.Equal(400, h.Table.Pot);
        Assert.Equal(40, h.Table.ExtraPot);   // an ante of a tenth of the stake from each
        for (var i = 1; i <= 4; i++) Assert.Equal(1000 - 100 - 10, h.Bank.GoldOf($"u{i}"));
        var deals = h.Of<HandDealt>().ToList();
        Assert.Equal(4, deals.Count);
        Assert.All(deals, d => Assert.Equal([d.UserId], d.To));
        Assert.All(deals, d => Assert.Equal(d.Seat == hand.First ? 15 : 14, d.Rack.Count));
    }

    [Theory]
    [InlineData(99, null, TableRefusal.NotEnoughGold)]
    [InlineData(1000, Seat.K, TableRefusal.SeatTaken)]
    public void A_seat_needs_the_stake_and_must_be_free(long gold, Seat? seat, TableRefusal refusal)
    {
        var h = Harness();
        h.Send(new SitDown("u1", TableHarness.Person("u1"), Seat.K));
        h.Bank.Set("u2", gold);
        var result = h.Send(new SitDown("u2", TableHarness.Person("u2"), seat));
        Assert.Equal(new Refused(refusal), result);
    }

    [Fact]
    public void Quick_play_takes_the_first_free_seat_and_the_first_to_sit_hosts()
    {
        var h = Harness();
        h.Send(new SitDown("u1", TableHarness.Person("u1"), Seat.B));
        var view = ((Snapshot)h.Send(new SitDown("u2", TableHarness.Person("u2"), null))).View;
        Assert.Equal(Seat.K, view.ViewerSeat);
        Assert.Equal(Seat.B, view.Host);
        Assert.True(view.CanStart);
        Assert.Equal(new Refused(TableRefusal.NotHost), h.Send(new StartGame("u2")));
        Assert.Equal(TableResult.Ok, h.Send(new StartGame("u1")));
        Assert.Equal(TableState.Countdown, h.Table.State);
        Assert.All(h.Table.ViewFor(null).Seats, s => Assert.NotNull(s));   // the two free seats went to bots
    }

    [Fact]
    public void A_host_stood_up_for_want_of_the_stake_passes_the_host_on_as_the_game_starts()
    {
        var h = Harness();
        for (var i = 1; i <= 3; i++) h.Send(new SitDown($"u{i}", TableHarness.Person($"u{i}"), (Seat)(i - 1)));
        Assert.Equal(TableResult.Ok, h.Send(new StartGame("u1")));
        h.Bank.Set("u1", 99);   // spent elsewhere during the countdown
        h.Advance(h.Table.Settings.Countdown);

        var view = h.Table.ViewFor(null);
        Assert.Equal(TableState.Playing, h.Table.State);
        Assert.Null(view.Seats[(int)Seat.K]);
        Assert.Equal(Seat.B, view.Host);
    }

    [Fact]
    public void A_timed_out_turn_draws_from_the_centre_and_discards_the_drawn_tile()
    {
        var h = Harness();
        var hand = h.StartWithFour();
        var opener = hand.First;
        var opened = hand.RackOf(opener)[^1];
        h.Advance(TimeSpan.FromSeconds(20));   // the opener holds 15 and has drawn: its last tile goes
        Assert.Equal(opened, hand.DiscardsOf(opener).Single());

        var second = hand.Turn;
        var topOfCentre = hand.Centre[^1];
        var turn = hand.TurnNo;
        h.Advance(TimeSpan.FromSeconds(19));
        Assert.Equal(turn, hand.TurnNo);
        h.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(topOfCentre, hand.DiscardsOf(second).Single());
        Assert.Equal(14, hand.RackOf(second).Count);
        Assert.Contains(h.Of<RackReplaced>(), r => r.Seat == second && r.To.SequenceEqual([h.UserAt(second)]));
    }

    [Fact]
    public void A_stale_timeout_is_ignored()
    {
        var h = Harness();
        var hand = h.StartWithFour();
        h.Send(new DiscardTile(h.UserAt(hand.First), hand.RackOf(hand.First)[0].Id));
        var before = hand.RackOf(hand.Turn).ToList();
        h.Send(new TurnTimedOut(hand.TurnNo - 1));
        Assert.Equal(before, hand.RackOf(hand.Turn));
        Assert.False(hand.HasDrawn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_timeouts_stand_the_player_up(bool botsAllowed)
    {
        var h = Harness(Settings(bots: botsAllowed));
        var hand = h.StartWithFour();
        var sleeper = hand.First;
        var user = h.UserAt(sleeper);
        // Everyone sleeps; the opener's third timed-out turn comes after two full rounds.
        for (var i = 0; i < 9; i++) h.Advance(TimeSpan.FromSeconds(20));

        var stood = Assert.Single(h.Of<PlayerStoodUp>(), s => s.UserId == user);
        Assert.Equal(botsAllowed, stood.ReplacedByBot);
        var view = h.Table.ViewFor(user);
        Assert.Null(view.ViewerSeat);
        Assert.Contains(view.Spectators, s => s.UserId == user);
        if (botsAllowed)
        {
            Assert.Equal(TableState.Playing, h.Table.State);
            Assert.True(view.Seats[(int)sleeper]!.IsBot);
        }
        else
        {
            var ended = h.Of<GameEnded>().Single().Summary;
            Assert.True(ended.Abandoned);
            Assert.Equal(3, ended.Winners.Count);
            Assert.Equal(400, ended.Winners.Sum(w => w.Won));
            Assert.Equal(TableState.Waiting, h.Table.State);
        }
    }

    [Fact]
    public void A_finish_that_does_not_hold_is_rejected_and_the_hand_goes_on()
    {
        var h = Harness();
        var hand = h.StartWithFour();
        var seat = hand.First;
        var rack = hand.RackOf(seat);
        var slots = new int?[RackLayout.SlotCount];
        for (var i = 0; i < 14; i++) slots[i < 7 ? i : i + 6] = rack[i].Id;
        var result = h.Send(new FinishHand(h.UserAt(seat), slots, rack[14].Id));
        var rejected = Assert.IsType<FinishRejected>(result);
        Assert.Equal(FinishProblem.InvalidGroups, rejected.Check.Problem);
        Assert.False(hand.IsOver);
        Assert.Equal(seat, hand.Turn);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_finish_with_the_okey_breaks_the_extra_pot_and_the_winners_take_the_game_pot(bool partners, int winners)
    {
        var h = Harness(Settings(hands: 1, partners: partners));
        var hand = h.StartWithFour();
        var seat = hand.First;
        var layout = RiggedHands.FinishingLayout(hand.Okey);
        var okeyTile = RiggedHands.OkeyTile(hand.Okey);
        RiggedHands.Give(hand, seat, layout.Tiles.Append(okeyTile).ToList());
        var user = h.UserAt(seat);
        var before = h.Bank.GoldOf(user);

        Assert.Equal(TableResult.Ok, h.Send(new FinishHand(user, layout.Slots.Select(t => t?.Id).ToList(), okeyTile.Id)));

        var ended = h.Of<HandEnded>().Single().Summary;
        Assert.Equal(FinishKind.Okey, ended.End.FinishKind);
        Assert.Equal(40, ended.ExtraPotWon);
        Assert.All(ended.Scores.Where(s => s.Key != seat && !(partners && s.Key == Seats.Partner(seat))),
            s => Assert.Equal(-Scoring.OkeyLoss, s.Value.Points));
        var game = h.Of<GameEnded>().Single().Summary;
        Assert.Equal(winners, game.Winners.Count);
        Assert.All(game.Winners, w => Assert.Equal(400 / winners, w.Won));
        Assert.Equal(before + 40 + 400 / winners, h.Bank.GoldOf(user));
        Assert.Equal(0, h.Table.ExtraPot);
        Assert.Equal(4000, h.Bank.Total);
    }

    [Fact]
    public void Spectators_watch_until_the_host_closes_the_table_to_them()
    {
        var h = Harness();
        h.Send(new EnterTable("s1", TableHarness.Person("s1")));
        h.Send(new SitDown("u1", TableHarness.Person("u1"), Seat.K));
        Assert.Equal(TableResult.Ok, h.Send(new ToggleSpectators("u1")));
        for (var i = 2; i <= 4; i++) h.Send(new SitDown($"u{i}", TableHarness.Person($"u{i}"), (Seat)(i - 1)));

        Assert.Equal(new Refused(TableRefusal.SpectatorsClosed), h.Send(new EnterTable("s2", TableHarness.Person("s2"))));
        var deal = h.Of<TableChanged>().Last();
        Assert.Contains("s1", deal.To);
        Assert.Equal(["s1"], deal.View.Spectators.Select(s => s.UserId));
    }

    [Fact]
    public void A_practice_table_fills_with_bots_and_they_leave_with_the_last_person()
    {
        var h = new TableHarness(Settings(stake: 0) with { Practice = true });
        h.Send(new SitDown("u1", TableHarness.Person("u1"), Seat.G));
        Assert.Equal(3, h.Table.ViewFor(null).Seats.Count(s => s is { IsBot: true }));
        Assert.Equal(TableState.Countdown, h.Table.State);
        h.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(TableState.Playing, h.Table.State);

        h.Send(new LeaveTable("u1"));
        Assert.All(h.Table.ViewFor(null).Seats, Assert.Null);
        Assert.Equal(TableState.Waiting, h.Table.State);
    }

    [Fact]
    public void A_player_who_leaves_mid_game_is_replaced_by_a_bot_that_plays_on()
    {
        var h = Harness();
        var hand = h.StartWithFour();
        var seat = hand.First;
        h.Send(new LeaveTable(h.UserAt(seat)));
        Assert.True(h.Table.ViewFor(null).Seats[(int)seat]!.IsBot);
        h.Advance(TimeSpan.FromSeconds(3));   // the bot's think time
        Assert.Single(hand.DiscardsOf(seat));
    }
}
