using VelSistem.Masa;

namespace Client.Tests.Table;

/// The opener's deal as the server sends it: fifteen tiles with the record saying he has drawn; all of them
/// land on his rack, none on the pile he draws from or his discard spot.
public sealed class AcanDagitimTestleri
{
    static readonly string[] OnBes = ["1", "2", "3", "4", "5", "14", "15", "16", "27", "28", "29", "40", "41", "42", "52"];

    [Fact]
    public void The_opener_s_fifteen_dealt_tiles_all_land_on_the_rack_and_none_on_the_draw_spot()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("1"));

        s.Dagit(MasaSahnesi.Kayit("2", ms: "k", tc: "1", cl: "20", kt: "48"), OnBes);
        s.Ilerle(2);

        Assert.Equal(15, s.Raf.Count(t => t is not null));
        Assert.Contains("52-y-13", s.Raf);
        Assert.All(OnBes, id => Assert.Equal(TasListesi.Istaka, s.Tas(s.Masa.Taslar[id]).Tas._tasListesi!.ListeAdi));
        Assert.Empty(s.Masa.Hud.TasCekSlot.GameObject.Children);
    }
}
