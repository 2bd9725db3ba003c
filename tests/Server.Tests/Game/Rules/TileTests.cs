using OkeyServer.Game.Rules;
using static Server.Tests.Game.TestTiles;

namespace Server.Tests.Game.Rules;

public class TileTests
{
    [Theory]
    [InlineData(1, "1-k-1")]
    [InlineData(13, "13-k-13")]
    [InlineData(14, "14-m-1")]
    [InlineData(39, "39-s-13")]
    [InlineData(40, "40-y-1")]
    [InlineData(52, "52-y-13")]
    [InlineData(53, "53-o-0")]
    [InlineData(54, "54-k-1")]
    [InlineData(106, "106-o-0")]
    public void Identifiers_name_tiles_as_the_client_does(int id, string name) =>
        Assert.Equal(name, new Tile(id).Name);

    [Fact]
    public void The_set_has_106_tiles_two_of_each_face_and_two_false_jokers()
    {
        Assert.Equal(106, Tile.All.Select(t => t.Name).Distinct().Count());
        Assert.Equal([53, 106], Tile.All.Where(t => t.IsFalseJoker).Select(t => t.Id));
        var faces = Tile.All.Where(t => !t.IsFalseJoker).GroupBy(t => t.PrintedFace).ToList();
        Assert.Equal(52, faces.Count);
        Assert.All(faces, f => Assert.Equal(2, f.Count()));
    }

    [Theory]
    [InlineData("k5", "k-6")]
    [InlineData("m12", "m-13")]
    [InlineData("s13", "s-1")]
    [InlineData("y1", "y-2")]
    public void The_okey_is_the_next_number_of_the_indicators_colour(string indicator, string okeyKey) =>
        Assert.Equal(okeyKey, new OkeyInfo(T(indicator)).OkeyFace.Key);

    [Fact]
    public void Okey_tiles_are_wild_and_false_jokers_play_as_the_okeys_face()
    {
        var okey = OkeyIs("k12");
        Assert.True(okey.IsWild(T("k12")) && okey.IsWild(T("k12'")));
        Assert.False(okey.IsWild(T("j")));
        Assert.Equal(new Face(TileColour.Red, 12), okey.FaceOf(T("j'")));
        Assert.True(MeldRules.IsRun(Ts("k10 k11 j"), okey));
        Assert.False(MeldRules.IsRun(Ts("k10 j k11"), okey));   // the false joker is not wild: it is exactly k12
    }

    [Fact]
    public void A_false_joker_cannot_be_the_indicator() =>
        Assert.Throws<ArgumentException>(() => new OkeyInfo(T("j")));
}
