using OkeyServer.Game.Rules;
using static Server.Tests.Game.TestTiles;

namespace Server.Tests.Game.Rules;

public class MeldRulesTests
{
    // The okey is m-7 in every row unless a row says otherwise: "m7" is then wild.
    [Theory]
    [InlineData("k1 k2 k3", true)]
    [InlineData("k12 k13 k1", true)]
    [InlineData("k13 k1 k2", false)]
    [InlineData("k11 k12 k13 k1", true)]
    [InlineData("k3 k2 k1", true)]
    [InlineData("k1 k3 k2", false)]
    [InlineData("k1 k2 k3 k4 k5 k6 k7 k8 k9 k10 k11 k12 k13", true)]
    [InlineData("k2 k3 k4 k5 k6 k7 k8 k9 k10 k11 k12 k13 k1", true)]
    [InlineData("k1 k2", false)]
    [InlineData("k4 m5 s6", false)]
    [InlineData("k4 m7 k6", true)]
    [InlineData("m7 k5 k6", true)]
    [InlineData("m7 m7' k9", true)]
    [InlineData("k12 k13 m7", true)]
    [InlineData("m7 k1 k2", false)]
    [InlineData("k5 m5 s5", true)]
    [InlineData("k5 m5 s5 y5", true)]
    [InlineData("y5 k5 s5 m5", true)]
    [InlineData("k5 k5' m5", false)]
    [InlineData("k5 m5 s5 y5 m7", false)]
    [InlineData("k5 m7 s5", true)]
    [InlineData("k5 m5 s6", false)]
    [InlineData("j m8 m9", true)]
    [InlineData("j k7 s7", true)]
    public void Groups_are_runs_or_sets(string group, bool valid)
    {
        var okey = OkeyIs("m7");
        Assert.Equal(valid, MeldRules.MeldKindOf(Ts(group), okey) is not null);
    }

    [Theory]
    [InlineData("k5 k5'", true)]
    [InlineData("k5 m5", false)]
    [InlineData("k5 m7", true)]
    [InlineData("m7 m7'", true)]
    [InlineData("j j'", true)]
    [InlineData("j m7", true)]
    [InlineData("j k7", false)]
    public void Pairs_are_two_of_one_face_or_an_okey_with_anything(string pair, bool valid)
    {
        var tiles = Ts(pair);
        Assert.Equal(valid, MeldRules.IsPair(tiles[0], tiles[1], OkeyIs("m7")));
    }
}
