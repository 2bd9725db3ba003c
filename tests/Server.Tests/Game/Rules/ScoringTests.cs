using OkeyServer.Game.Rules;
using static Server.Tests.Game.TestTiles;

namespace Server.Tests.Game.Rules;

public class ScoringTests
{
    static readonly Seat[] Four = [Seat.K, Seat.B, Seat.G, Seat.D];

    /// Deals a hand and hands seat K a rack that finishes as <paramref name="layout"/> with <paramref name="finishing"/>.
    static HandState FinishedBy(string layout, string finishing, bool declarePairs = false)
    {
        var hand = RiggedHands.Deal(Four, Seat.K, Layout(layout).Tiles.Append(T(finishing)), indicator: "m6'");
        if (declarePairs) HandRules.DeclarePairs(hand, Seat.K);
        Assert.True(HandRules.Finish(hand, Seat.K, Layout(layout), T(finishing)).Accepted);
        return hand;
    }

    const string Runs = "k1 k2 k3 _ m4 m5 m6 _ s9 y9 k9 m9 / y10 y11 y12 y13";
    const string Pairs = "k5 k5' _ s3 s3' _ j j' _ y1 y1' / s9 s9' _ m2 m2' _ k13 k13'";

    [Theory]
    [InlineData(Runs, "s2", false, -2)]
    [InlineData(Runs, "m7", false, -4)]
    [InlineData(Pairs, "y4", false, -4)]
    [InlineData(Pairs, "m7", false, -8)]
    [InlineData(Runs, "s2", true, -2)]
    [InlineData(Pairs, "m7", true, -8)]
    public void Every_other_seat_loses_by_the_kind_of_finish_and_partners_lose_nothing(string layout, string finishing, bool partners, int loss)
    {
        var scores = Scoring.Score(FinishedBy(layout, finishing), partners);
        Assert.Equal(0, scores[Seat.K].Points);
        Assert.Equal(partners ? 0 : loss, scores[Seat.G].Points);
        Assert.Equal(loss, scores[Seat.B].Points);
        Assert.Equal(loss, scores[Seat.D].Points);
    }

    [Fact]
    public void Throwing_an_okey_away_costs_a_penalty_even_in_a_drawn_hand()
    {
        var hand = RiggedHands.Deal(Four, Seat.K, Ts("m7 k1 k2 k3 k4 k5 k6 k7 k8 k9 k10 k11 k12 k13 s1"), indicator: "m6'");
        HandRules.Discard(hand, Seat.K, T("m7"));
        HandRules.Draw(hand, Seat.B, DrawSource.Centre);
        while (!hand.IsOver) RiggedHands.PlayOut(hand);
        var scores = Scoring.Score(hand, partners: false);
        Assert.Equal(new SeatScore(0, -Scoring.OkeyDiscardPenalty), scores[Seat.K]);
    }

    [Fact]
    public void A_game_ends_after_its_hands_or_when_a_seat_reaches_zero_and_the_best_standing_wins()
    {
        var sheet = new ScoreSheet(Four, partners: false, handsPerGame: 5);
        sheet.Add(new Dictionary<Seat, SeatScore> { [Seat.K] = new(0, 0), [Seat.B] = new(-8, 0), [Seat.G] = new(-8, 0), [Seat.D] = new(-8, -2) });
        sheet.Add(new Dictionary<Seat, SeatScore> { [Seat.K] = new(0, 0), [Seat.B] = new(-8, 0), [Seat.G] = new(-8, 0), [Seat.D] = new(-8, 0) });
        Assert.False(sheet.IsOver);
        Assert.Equal(2, sheet.Standing(Seat.D));
        sheet.Add(new Dictionary<Seat, SeatScore> { [Seat.K] = new(-2, 0), [Seat.B] = new(-2, 0), [Seat.G] = new(0, 0), [Seat.D] = new(-2, 0) });
        Assert.True(sheet.IsOver);
        Assert.Equal([Seat.K], sheet.Winners());
    }

    [Fact]
    public void Partners_add_their_standings_and_a_tie_is_shared()
    {
        var sheet = new ScoreSheet(Four, partners: true, handsPerGame: 1);
        sheet.Add(new Dictionary<Seat, SeatScore> { [Seat.K] = new(-2, 0), [Seat.B] = new(0, 0), [Seat.G] = new(-2, 0), [Seat.D] = new(0, -4) });
        Assert.Equal(Four, sheet.Winners());
    }
}
