using System.Numerics;
using VelSistem.Masa;

namespace Client.Tests.Table;

/// Tiles moved by hand through the real pointer routing: the rack's insertion, the dispatcher's table, the
/// double click and the okey's face.
public sealed class TasHareketTestleri
{
    // The viewer at "k" holding tiles 1..5 in slots 0..4 and the okey (m-7: tile 20) in slot 5, his turn
    // with "tc" as given; the previous player's discard (tile 40) lies on the viewer's draw pile.
    static MasaSahnesi Masa(string tc, string ms = "k")
    {
        var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));
        s.Dagit(MasaSahnesi.Kayit("2", ms: "d", tc: "1", cl: "20"), "1", "2", "3", "4", "5", "20");
        s.Olay("TasAt", """{ "ms": "k", "tc": "0", "cl": "20", "yon": "d", "tas": "40" }""");
        s.Ilerle(0.6);
        s.Olay("MasayiYenile", MasaSahnesi.Kayit("2", ms: ms, tc: tc, cl: "20"));
        return s;
    }

    static Vector2 Sag(Vector2 orta) => orta + new Vector2(20, 0);

    static Vector2 Sol(Vector2 orta) => orta - new Vector2(20, 0);

    [Fact]
    public void A_tile_dropped_on_the_right_half_of_a_tile_goes_after_it_and_the_group_moves_towards_slot_0()
    {
        using var s = Masa("1");
        var once = s.Istekler.Count;

        s.Surukle(MasaSahnesi.Orta(s.Slot(0)), Sag(MasaSahnesi.Orta(s.Slot(3))));

        Assert.Equal(["2-k-2", "3-k-3", "4-k-4", "1-k-1", "5-k-5", "20-m-7"], s.Raf.Take(6));
        Assert.Empty(s.Kodlar(once));
    }

    [Fact]
    public void A_tile_dropped_on_the_left_half_of_a_tile_goes_before_it_and_pushes_the_group_right()
    {
        using var s = Masa("1");

        s.Surukle(MasaSahnesi.Orta(s.Slot(4)), Sol(MasaSahnesi.Orta(s.Slot(1))));

        Assert.Equal(["1-k-1", "5-k-5", "2-k-2", "3-k-3", "4-k-4", "20-m-7"], s.Raf.Take(6));
    }

    [Fact]
    public void While_a_tile_hovers_the_tiles_it_would_push_slide_aside_and_come_back_when_it_leaves()
    {
        using var s = Masa("1");
        var (bas, uzerinde) = (MasaSahnesi.Orta(s.Slot(0)), Sag(MasaSahnesi.Orta(s.Slot(3))));
        s.Host.Pointer.Down(bas);
        for (var i = 1; i <= 6; i++) s.Host.Pointer.Move(Vector2.Lerp(bas, uzerinde, i / 6f));
        s.Ilerle(0.3);

        Assert.Equal(-76, s.Tas("2-k-2").Rect.AnchoredPosition.X, 1);
        Assert.Equal(0, s.Tas("5-k-5").Rect.AnchoredPosition.X, 1);
        var tutulan = s.Tas("1-k-1");
        Assert.True(tutulan.Golge.ActiveSelf);
        Assert.Equal(Tas_Object.KaldirmaOlcegi, tutulan.Rect.LocalScale.X, 3);
        Assert.Equal(uzerinde, tutulan.Rect.Position);

        s.Host.Pointer.Move(new Vector2(640, 600));
        s.Ilerle(0.3);
        Assert.Equal(0, s.Tas("2-k-2").Rect.AnchoredPosition.X, 1);
        s.Host.Pointer.Up(new Vector2(640, 600));
        s.Ilerle(0.6);
        Assert.Equal("1-k-1", s.Raf[0]);
    }

    // Each row: where the tile is picked, where it is dropped, the draw state, then the request sent
    // (null: none) and where the picked tile ends.
    [Theory]
    [InlineData("raf", "at", "1", "masatasat-tasat tas=1 gon=1", "Oyuncu2Tas")]
    [InlineData("raf", "at", "0", null, "IstakaSlot0")]
    [InlineData("orta", "raf", "0", "masatascek-tascek tip=m dc=0", "IstakaSlot8")]
    [InlineData("orta", "raf", "1", null, "OkeyBitis")]
    [InlineData("cek", "raf", "0", "masatascek-tascek tip=o dc=0", "IstakaSlot8")]
    [InlineData("raf", "orta", "1", "masaoyunbitir-oyunbitir bitentas=1", "IstakaSlot0")]
    [InlineData("raf", "koltuk", "1", null, "IstakaSlot0")]
    public void A_dropped_tile_is_drawn_thrown_or_finished_with_only_when_the_moment_allows(string nereden, string nereye, string tc, string? istek, string yer)
    {
        using var s = Masa(tc);
        var once = s.Istekler.Count;
        var tas = nereden switch { "raf" => s.Tas("1-k-1"), "orta" => s.Masa.BosTas()!, _ => s.Tas("40-y-1") };

        s.Surukle(MasaSahnesi.Orta(tas.GameObject), nereye switch
        {
            "at" => MasaSahnesi.Orta(s.Masa.TasAtHedef),
            "orta" => MasaSahnesi.Orta(s.Masa.OkeyBitis),
            "koltuk" => MasaSahnesi.Orta(s.Ekran.Find("Oyuncular/Oyuncu_2")!),
            _ => MasaSahnesi.Orta(s.Slot(8)),
        });

        Assert.Equal(istek is null ? [] : [istek], s.Istekler.Skip(once).Select(Ozet));
        Assert.Equal(yer, tas.GameObject.Parent!.Name);
        Assert.False(tas.TasiTasi);
    }

    [Fact]
    public void A_spectator_moves_no_tile()
    {
        using var s = new MasaSahnesi();
        s.Gir(MasaSahnesi.Kayit("2", ms: "g", tc: "0", cl: "20"));
        var bos = s.Masa.BosTas()!;
        var once = s.Istekler.Count;

        s.Surukle(MasaSahnesi.Orta(bos.GameObject), MasaSahnesi.Orta(s.Slot(3)));

        Assert.Empty(s.Kodlar(once));
        Assert.Equal("OkeyBitis", bos.GameObject.Parent!.Name);
    }

    // Each row: the tile double-clicked, the draw state, then the request sent (null: none).
    [Theory]
    [InlineData("1-k-1", "1", "masatasat-tasat tas=1 gon=1")]
    [InlineData("Bos", "0", "masatascek-tascek tip=m dc=1")]
    [InlineData("40-y-1", "0", "masatascek-tascek tip=o dc=0")]
    [InlineData("Bos", "1", null)]
    public void A_double_click_throws_a_rack_tile_or_draws(string ad, string tc, string? istek)
    {
        using var s = Masa(tc);
        var once = s.Istekler.Count;
        var tas = ad == "Bos" ? s.Masa.BosTas()! : s.Tas(ad);

        s.Host.Pointer.DoubleClick(MasaSahnesi.Orta(tas.GameObject));
        s.Ilerle(0.6);

        Assert.Equal(istek is null ? [] : [istek], s.Istekler.Skip(once).Select(Ozet));
    }

    [Fact]
    public void A_double_click_or_a_right_click_on_the_okey_turns_its_face_and_sends_nothing()
    {
        using var s = Masa("1");
        var okey = s.Tas("20-m-7");
        var once = s.Istekler.Count;

        s.Host.Pointer.DoubleClick(MasaSahnesi.Orta(okey.GameObject));
        Assert.True(okey.OkeyCevir);
        Assert.Equal("tas-okey.png", okey.TasImage.Texture!.Name);
        Assert.False(okey.TasSayi.GameObject.ActiveSelf);

        s.Ilerle(1);
        s.Host.Pointer.Click(MasaSahnesi.Orta(okey.GameObject), Engine.Input.PointerButton.Right);
        Assert.False(okey.OkeyCevir);
        Assert.True(okey.TasSayi.GameObject.ActiveSelf);
        Assert.Empty(s.Kodlar(once));
        Assert.Equal("IstakaSlot5", okey.GameObject.Parent!.Name);
    }

    /// A request as "code field=value ...", without the session field.
    static string Ozet(VelSistem.JsonValue istek)
    {
        var alanlar = istek.Keys.Where(k => k is not "_i" and not "_t" and not "taslar").Select(k => k + "=" + istek[k]!.Text);
        return string.Join(" ", new[] { istek["_i"]!.Text }.Concat(alanlar));
    }
}
