using OkeyServer.Game.Rules;
using static Server.Tests.Game.TestTiles;

namespace Server.Tests.Game.Rules;

public class SolverTests
{
    [Theory]
    [InlineData("k1 k2 k3 m4 m5 m6 s9 y9 k9 m9 y10 y11 y12 y13", 14)]
    [InlineData("k1 k2 k3 m4 m5 s9 y9 k11 m12 y10 s3 s5 s7 k13", 3)]
    [InlineData("k12 k13 k1 k2 s4 s5 m7 m7' y1 y3 y5 y7 y9 y11", 9)]
    [InlineData("k13 k1 k2 m3 s6 y9 k5 k8 m1 m11 s2 s13 y4 y6", 0)]
    [InlineData("k5 k5' m5 m5' s5 s5' y5 y5' j j' k1 k3 s11 m11", 8)]
    public void The_best_arrangement_places_as_many_tiles_as_groups_allow(string rack, int placed)
    {
        // okey m7 (both m7 wild); the false jokers play as m7.
        Assert.Equal(placed, new MeldSolver(Ts(rack), OkeyIs("m7")).BestCount());
    }

    [Fact]
    public void Two_okeys_fill_the_gaps_of_a_finish()
    {
        // k1 [k2] k3 k4 k5, m9 m10 [m11], s11 s12 s13, y2 y3 y4 and s4 to finish with.
        var rack = Ts("k1 k3 k4 k5 s11 s12 s13 y2 y3 y4 m9 m10 m7 m7' s4");
        var okey = OkeyIs("m7");
        var plan = FinishFinder.Find(rack, okey, pairsOnly: false)!;
        Assert.Equal((T("s4"), FinishKind.Normal), (plan.Finishing, plan.Kind));
        Assert.True(FinishValidator.Check(plan.Layout, plan.Finishing, rack, okey, false).IsValid);
    }

    [Fact]
    public void A_finish_prefers_the_okey_as_the_finishing_tile()
    {
        var rack = Ts("k1 k2 k3 m4 m5 m6 s9 y9 k9 m9 y10 y11 y12 y13 m7");
        var plan = FinishFinder.Find(rack, OkeyIs("m7"), pairsOnly: false)!;
        Assert.Equal(T("m7"), plan.Finishing);
        Assert.Equal(FinishKind.Okey, plan.Kind);
    }

    [Theory]
    [InlineData(ArrangementKind.RunsFirst)]
    [InlineData(ArrangementKind.SetsFirst)]
    public void The_two_meld_kinds_break_ties_their_own_way(ArrangementKind kind)
    {
        // k5 m5 s5 is a set, and each of them also opens a run: only one reading can place them.
        var rack = Ts("k5 m5 s5 k6 k7 m6 m7' s6 s7");
        var layout = Arranger.Arrange(rack, OkeyIs("y1"), kind);
        var groups = layout.Groups();
        var okey = OkeyIs("y1");
        Assert.All(groups, g => Assert.NotNull(MeldRules.MeldKindOf(g, okey)));
        var expected = kind == ArrangementKind.RunsFirst ? MeldKind.Run : MeldKind.Set;
        Assert.Equal(expected, MeldRules.MeldKindOf(groups[0], okey));
    }

    [Fact]
    public void The_pairs_arrangement_puts_each_pair_apart_and_uses_the_okey_for_a_single()
    {
        var rack = Ts("k5 k5' s3 s3' y1 y1' s9 s9' m2 m2' k13 k13' j y8");
        var layout = Arranger.Arrange(rack, OkeyIs("y8"), ArrangementKind.Pairs);
        var groups = layout.Groups();
        Assert.Equal(7, groups.Count);
        Assert.All(groups, g => Assert.Equal(2, g.Count));
        Assert.Contains(groups, g => g.Contains(T("y8")) && g.Contains(T("j")));
    }
}
