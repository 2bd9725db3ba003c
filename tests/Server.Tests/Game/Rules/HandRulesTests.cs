using OkeyServer.Game.Rules;

namespace Server.Tests.Game.Rules;

public class HandRulesTests
{
    static readonly Seat[] Four = [Seat.K, Seat.B, Seat.G, Seat.D];

    [Theory]
    [InlineData("kbgd", Seat.B, 48)]
    [InlineData("kgd", Seat.K, 62)]
    [InlineData("bg", Seat.G, 76)]
    public void The_first_player_gets_15_the_others_14_and_every_tile_is_somewhere_once(string seats, Seat first, int centre)
    {
        var inPlay = seats.Select(c => Seats.FromLetter(c.ToString())!.Value).ToArray();
        var hand = HandSetup.Deal(inPlay, first, new SeededRandomSource(7));

        foreach (var seat in hand.InPlay)
            Assert.Equal(seat == first ? 15 : 14, hand.RackOf(seat).Count);
        Assert.Equal(centre, hand.CentreCount);
        Assert.Equal(106, hand.AllTiles().Select(t => t.Id).Distinct().Count());
        Assert.Equal(106, hand.AllTiles().Count());
        Assert.False(hand.Okey.Indicator.IsFalseJoker);
    }

    [Fact]
    public void The_same_seed_deals_the_same_hand()
    {
        var a = HandSetup.Deal(Four, Seat.K, new SeededRandomSource(3));
        var b = HandSetup.Deal(Four, Seat.K, new SeededRandomSource(3));
        Assert.Equal(a.RackOf(Seat.G), b.RackOf(Seat.G));
        Assert.Equal(a.Okey, b.Okey);
    }

    [Fact]
    public void The_first_player_opens_by_discarding_and_the_next_must_draw()
    {
        var hand = HandSetup.Deal(Four, Seat.B, new SeededRandomSource(1));
        Assert.Equal(HandRefusal.AlreadyDrawn, HandRules.Draw(hand, Seat.B, DrawSource.Centre).Refusal);
        Assert.Equal(HandRefusal.NotYourTurn, HandRules.Discard(hand, Seat.K, hand.RackOf(Seat.K)[0]).Refusal);

        var opening = hand.RackOf(Seat.B)[0];
        Assert.True(HandRules.Discard(hand, Seat.B, opening).Accepted);
        Assert.Equal(Seat.G, hand.Turn);
        Assert.Equal(HandRefusal.MustDrawFirst, HandRules.Discard(hand, Seat.G, hand.RackOf(Seat.G)[0]).Refusal);

        var took = HandRules.Draw(hand, Seat.G, DrawSource.Discard);
        Assert.Equal(opening, took.Tile);
        Assert.Contains(opening, hand.RackOf(Seat.G));
        Assert.Empty(hand.DiscardsOf(Seat.B));
    }

    [Fact]
    public void A_refused_move_changes_nothing()
    {
        var hand = HandSetup.Deal(Four, Seat.K, new SeededRandomSource(2));
        var foreign = hand.RackOf(Seat.B)[0];
        var before = hand.RackOf(Seat.K).ToList();
        Assert.Equal(HandRefusal.TileNotInRack, HandRules.Discard(hand, Seat.K, foreign).Refusal);
        Assert.Equal(before, hand.RackOf(Seat.K));
        Assert.Equal(Seat.K, hand.Turn);
        Assert.Equal(1, hand.TurnNo);
    }

    [Fact]
    public void The_hand_is_drawn_when_the_pile_is_out_and_the_player_to_move_will_not_take_the_discard()
    {
        var hand = HandSetup.Deal(Four, Seat.K, new SeededRandomSource(5));
        var seat = Seat.K;
        while (hand.CentreCount > 0)
        {
            if (!hand.HasDrawn) HandRules.Draw(hand, seat, DrawSource.Centre);
            HandRules.Discard(hand, seat, hand.LastDrawn ?? hand.RackOf(seat)[0]);
            seat = hand.Turn;
        }
        Assert.False(hand.IsOver);
        Assert.NotNull(hand.TakeableDiscard);
        Assert.True(HandRules.Draw(hand, seat, DrawSource.Centre).Accepted);
        Assert.Equal(HandEnd.Drawn, hand.End);
        Assert.Equal(106, hand.AllTiles().Select(t => t.Id).Distinct().Count());
    }

    [Fact]
    public void Taking_discards_on_an_empty_pile_lasts_one_round_at_most()
    {
        var hand = HandSetup.Deal(Four, Seat.K, new SeededRandomSource(5));
        while (hand.CentreCount > 0)
        {
            if (!hand.HasDrawn) HandRules.Draw(hand, hand.Turn, DrawSource.Centre);
            HandRules.Discard(hand, hand.Turn, hand.LastDrawn ?? hand.RackOf(hand.Turn)[0]);
        }
        var turns = 0;
        while (!hand.IsOver)
        {
            Assert.True(HandRules.Draw(hand, hand.Turn, DrawSource.Discard).Accepted);
            HandRules.Discard(hand, hand.Turn, hand.LastDrawn!.Value);
            turns++;
        }
        Assert.Equal(4, turns);
        Assert.Equal(HandEndKind.Drawn, hand.End!.Kind);
    }
}
