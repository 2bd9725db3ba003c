using OkeyServer.Game.Rules;
using static Server.Tests.Game.TestTiles;

namespace Server.Tests.Game.Rules;

public class FinishValidatorTests
{
    static FinishCheck Check(string layout, string finishing, bool pairsDeclared = false, string okey = "m7")
    {
        var rack = Layout(layout).Tiles.Append(T(finishing)).ToList();
        return FinishValidator.Check(Layout(layout), T(finishing), rack, OkeyIs(okey), pairsDeclared);
    }

    [Theory]
    [InlineData("k1 k2 k3 _ m4 m5 m6 _ s9 y9 k9 m9 / y10 y11 y12 y13", "s2", FinishKind.Normal)]
    [InlineData("k1 k2 k3 _ m4 m5 m6 _ s9 y9 k9 m9 / y10 y11 y12 y13", "m7", FinishKind.Okey)]
    [InlineData("k1 k2 k3 m7 _ m4 m5 m6 _ s9 y9 k9 / y10 y11 y12 y13", "s2", FinishKind.Normal)]
    [InlineData("k12 k13 k1 _ s5 m5 y5 k5 / s10 s11 s12 s13 _ m8 j m6", "y2", FinishKind.Normal)]
    [InlineData("k5 k5' _ m7 s3 _ j j' _ y1 y1' / s9 s9' _ m2 m2' _ k13 k13'", "y4", FinishKind.Pairs)]
    [InlineData("k5 k5' m2 m2' y1 y1' s9 s9' / j j' k13 k13' m7 s3", "y4", FinishKind.Pairs)]
    [InlineData("k5 k5' _ s3 s3' _ j j' _ y1 y1' / s9 s9' _ m2 m2' _ k13 k13'", "m7", FinishKind.PairsWithOkey)]
    public void A_finish_that_holds_has_its_kind(string layout, string finishing, FinishKind kind)
    {
        var check = Check(layout, finishing);
        Assert.True(check.IsValid, string.Join(" | ", check.InvalidGroups.Select(g => string.Join(",", g))));
        Assert.Equal(kind, check.Kind);
    }

    [Fact]
    public void A_group_across_the_row_break_is_two_groups()
    {
        // k11 k12 end the first row and k13 opens the second: side by side on screen, but not one run.
        var check = Check("s1 s2 s3 _ y4 y5 y6 _ _ _ _ k11 k12 / k13 _ m2 m3 m4 m5 m6", "s9");
        Assert.Equal(FinishProblem.InvalidGroups, check.Problem);
        Assert.Equal([Ts("k11 k12"), Ts("k13")], check.InvalidGroups);
    }

    [Fact]
    public void A_rejected_finish_names_every_group_that_does_not_hold()
    {
        var check = Check("k1 k2 k4 _ m4 m5 m6 _ s9 s9' k9 m9 / y10 y11 y12 y13", "s2");
        Assert.False(check.IsValid);
        Assert.Equal(FinishProblem.InvalidGroups, check.Problem);
        Assert.Equal([Ts("k1 k2 k4"), Ts("s9 s9' k9 m9")], check.InvalidGroups);
    }

    [Fact]
    public void Pairs_laid_out_with_one_bad_pair_name_that_pair()
    {
        var check = Check("k5 k5' _ m7 s3 _ j y2 _ y1 y1' / s9 s9' _ m2 m2' _ k13 k13'", "y4");
        Assert.Equal([Ts("j y2")], check.InvalidGroups);
    }

    [Fact]
    public void After_declaring_pairs_runs_and_sets_do_not_finish()
    {
        var check = Check("k1 k2 k3 _ m4 m5 m6 _ s9 y9 k9 m9 / y10 y11 y12 y13", "s2", pairsDeclared: true);
        Assert.Equal(FinishProblem.PairsDeclared, check.Problem);
    }

    [Theory]
    [InlineData("k1 k2 k3 _ m4 m5 m6 _ s9 y9 k9 m9 / y10 y11 y12 y13", "k1")]    // the finishing tile laid out as well
    [InlineData("k1 k2 k3 _ m4 m5 m6 _ s9 y9 k9 m9 / y10 y11 y12", "s2")]        // a rack tile left out
    [InlineData("k1' k2 k3 _ m4 m5 m6 _ s9 y9 k9 m9 / y10 y11 y12 y13", "s2")]   // a tile from elsewhere
    public void A_layout_that_is_not_the_rack_is_refused(string layout, string finishing)
    {
        var rack = Ts("k1 k2 k3 m4 m5 m6 s9 y9 k9 m9 y10 y11 y12 y13 s2");
        var check = FinishValidator.Check(Layout(layout), T(finishing), rack, OkeyIs("m7"), false);
        Assert.Equal(FinishProblem.TilesDoNotMatchRack, check.Problem);
    }
}
