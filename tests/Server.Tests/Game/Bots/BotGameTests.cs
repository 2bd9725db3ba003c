using OkeyServer.Game.Bots;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;

namespace Server.Tests.Game.Bots;

public class BotGameTests
{
    const long Gold = 10_000;

    /// Plays one whole game of four bots on a table and checks every hand on the way.
    static GameSummary PlayGame(int seed, BotLevel level, bool partners)
    {
        var h = new TableHarness(new TableSettings
        {
            Id = $"g{seed}", Stake = 100, HandsPerGame = 2, Partners = partners, BotLevel = level,
            BotThinkMin = TimeSpan.Zero, BotThinkMax = TimeSpan.FromMilliseconds(500),
        }, seed, Gold);
        h.OnEvent = e =>
        {
            if (e is not HandEnded ended) return;
            var hand = h.Table.Hand!;
            Assert.Equal(Enumerable.Range(1, 106), hand.AllTiles().Select(t => t.Id).Order());
            Assert.Equal(ended.Summary.End.Kind == HandEndKind.Finished, ended.Summary.End.Finisher is not null);
            if (ended.Summary.End.Finisher is { } f)
                Assert.True(FinishValidator.Check(ended.Summary.End.Layout!, ended.Summary.End.FinishingTile!.Value,
                    hand.RackOf(f).Append(ended.Summary.End.FinishingTile!.Value).ToList(), hand.Okey, hand.PairsDeclared(f)).IsValid);
        };
        for (var i = 0; i < 4; i++) h.Send(new AddBot(null));
        var steps = 0;
        while (!h.Of<GameEnded>().Any())
        {
            Assert.True(h.Step(), $"seed {seed}: the table stopped before the game ended");
            Assert.True(++steps < 5_000, $"seed {seed}: the game does not end");
        }
        Assert.DoesNotContain(h.Of<PlayerStoodUp>(), _ => true);   // bots never time out
        var summary = h.Of<GameEnded>().Single().Summary;
        var hands = h.Of<HandEnded>().Select(e => e.Summary).ToList();
        foreach (var seat in Seats.All)
            Assert.Equal(Scoring.StartingPoints + hands.Sum(x => x.Scores[seat].Total), summary.Standings[seat]);
        Assert.Equal(4 * Gold, h.Bank.Total + h.Table.ExtraPot);
        Assert.Equal(summary.Pot, summary.Winners.Sum(w => w.Won));
        return summary;
    }

    [Theory]
    [InlineData(BotLevel.Easy, false)]
    [InlineData(BotLevel.Normal, false)]
    [InlineData(BotLevel.Hard, false)]
    [InlineData(BotLevel.Normal, true)]
    public void Bot_games_end_with_winners_and_nothing_lost(BotLevel level, bool partners)
    {
        for (var seed = 0; seed < 250; seed++)
        {
            var summary = PlayGame(seed, level, partners);
            Assert.NotEmpty(summary.Winners);
            Assert.False(summary.Abandoned);
        }
    }

    [Fact]
    public void A_bot_takes_a_discard_that_completes_a_group_and_throws_its_loneliest_tile()
    {
        var okey = TestTiles.OkeyIs("y1");
        var rack = TestTiles.Ts("k1 k2 m5 m6 s9 y9 k11 s3 s12 y6 m13 k7 s7 y13");
        var take = BotBrain.Decide(new BotView(rack, okey, false, TestTiles.T("k3"), false, 40, []), BotLevel.Normal, new SeededRandomSource(1));
        Assert.Equal(new BotMove.Draw(DrawSource.Discard), take);
        var pass = BotBrain.Decide(new BotView(rack, okey, false, TestTiles.T("y3"), false, 40, []), BotLevel.Normal, new SeededRandomSource(1));
        Assert.Equal(new BotMove.Draw(DrawSource.Centre), pass);

        var drawn = rack.Append(TestTiles.T("k3")).ToList();
        var discard = BotBrain.Decide(new BotView(drawn, okey, true, null, false, 40, []), BotLevel.Normal, new SeededRandomSource(1));
        Assert.Equal(new BotMove.Discard(TestTiles.T("s12")), discard);   // no tile of its colour near it, no other 12
    }

    [Fact]
    public void A_bot_with_five_pairs_declares_pairs()
    {
        var okey = TestTiles.OkeyIs("y1");
        var rack = TestTiles.Ts("k1 k1' m5 m5' s9 s9' k11 k11' s3 s3' m13 k7 s7 y13");
        var move = BotBrain.Decide(new BotView(rack, okey, false, null, false, 40, []), BotLevel.Normal, new SeededRandomSource(1));
        Assert.IsType<BotMove.DeclareThenDraw>(move);
    }
}
