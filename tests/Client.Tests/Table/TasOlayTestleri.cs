using Engine.Input;
using VelSistem.Masa;

namespace Client.Tests.Table;

/// The server's tile events and the keyboard's play on the headless host with the hand-moved clock.
public sealed class TasOlayTestleri
{
    static MasaSahnesi Elde(string ms = "k", string tc = "0")
    {
        var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));
        s.Dagit(MasaSahnesi.Kayit("2", ms: ms, tc: tc, cl: "20"), "1", "2", "3", "4", "5", "14", "15");
        return s;
    }

    [Fact]
    public void The_deal_flies_the_tiles_from_the_centre_pile_into_slots_0_up_and_selects_the_last()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));

        s.Olay("TaslariIste", $$"""{ "masa": {{MasaSahnesi.Kayit("2", ms: "k", tc: "1")}}, "t": { "i": { "30": "", "2": "", "53": "" } } }""");
        var ucan = s.Tas("30-s-4");
        Assert.True(ucan.TasiTasi);
        s.Ilerle(0.6);

        Assert.Equal(["30-s-4", "2-k-2", "53-o-0", null], s.Raf.Take(4));
        Assert.True(s.Tas("53-o-0").Secili);
        Assert.Equal("tas-os.png", s.Tas("53-o-0").TasImage.Texture!.Name);
        Assert.Equal("19-m-6", Assert.Single(s.Masa.OkeyTas.Children).Name);
        Assert.Equal(3, s.Masa.MasaOyuncular.OyuncuBilgiYon("k")!.OyuncuIstaka.OyuncuTaslar.Count);
    }

    [Fact]
    public void Another_seat_s_draw_and_discard_fly_from_the_pile_and_onto_the_next_player_s_pile()
    {
        using var s = Elde(ms: "b");

        s.Olay("TasCek", """{ "yon": "b", "tc": "1", "cl": "20", "kt": "47", "tip": "m", "tas": "", "dc": "0" }""");
        s.Olay("TasAt", """{ "ms": "g", "tc": "0", "cl": "20", "yon": "b", "tas": "77" }""");
        s.Ilerle(2.1);

        Assert.Equal("AtilanSagUst", s.Tas("77-m-11").GameObject.Parent!.Name);
        Assert.Equal("47", s.Masa.Hud.KalanTaslar.Value);
        Assert.Single(s.Masa.OkeyBitis.Children);   // the placeholder that flew to "b" is gone
    }

    [Fact]
    public void The_viewer_s_double_click_draw_flies_to_a_free_slot_and_is_selected()
    {
        using var s = Elde();

        s.Olay("TasCek", """{ "yon": "k", "tc": "1", "cl": "20", "kt": "47", "tip": "m", "tas": "60", "dc": "1" }""");
        s.Ilerle(0.6);

        Assert.Equal("60-k-7", s.Raf[8]);
        Assert.True(s.Tas("60-k-7").Secili);
    }

    [Fact]
    public void The_placeholder_dragged_into_the_rack_becomes_the_drawn_tile_and_goes_back_to_the_pile()
    {
        using var s = Elde();
        s.Surukle(MasaSahnesi.Orta(s.Masa.BosTas()!.GameObject), MasaSahnesi.Orta(s.Slot(10)));

        s.Olay("TasCek", """{ "yon": "k", "tc": "1", "cl": "20", "kt": "47", "tip": "m", "tas": "60", "dc": "0" }""");

        Assert.Equal("60-k-7", s.Raf[10]);
        Assert.NotNull(s.Masa.BosTas());
        Assert.Equal(IstakaDurumuSayisi(s), 8);
    }

    [Fact]
    public void A_turn_the_server_played_for_the_viewer_puts_the_drawn_tile_on_the_rack_and_the_thrown_one_on_the_discard()
    {
        using var s = Elde();

        s.Olay("TasCek", """{ "yon": "k", "tc": "1", "cl": "20", "kt": "47", "tip": "m", "tas": "60", "dc": "0" }""");
        s.Olay("TasAt", """{ "ms": "b", "tc": "0", "cl": "20", "yon": "k", "tas": "3" }""");
        s.Ilerle(0.6);

        Assert.Contains("60-k-7", s.Raf);
        Assert.DoesNotContain("3-k-3", s.Raf);
        Assert.Equal("Oyuncu2Tas", s.Tas("3-k-3").GameObject.Parent!.Name);
    }

    [Fact]
    public void A_refused_discard_is_put_right_by_the_resynchronising_update()
    {
        using var s = Elde(ms: "b");
        s.Masa.Ayarlar.MasaSira = "k";
        s.Masa.Ayarlar.TasCek = "1";
        s.Surukle(MasaSahnesi.Orta(s.Tas("4-k-4").GameObject), MasaSahnesi.Orta(s.Masa.TasAtHedef));
        Assert.Equal("Oyuncu2Tas", s.Tas("4-k-4").GameObject.Parent!.Name);

        s.Olay("IstakayiGuncelle", """{ "t": { "tc": "0", "y": "k", "t": { "0": "1", "1": "2", "2": "3", "3": "4", "4": "5", "5": "14", "6": "15" }, "at": {} } }""");
        s.Ilerle(1);

        Assert.Contains("4-k-4", s.Raf);
        Assert.Equal(7, IstakaDurumuSayisi(s));
    }

    // Each row: whether the viewer pressed the gather control before his rack came from the server.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gather_control_shows_while_the_viewer_holds_tiles_and_its_answer_lays_the_rack_out_as_the_server_holds_it(bool basti)
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));
        var buton = s.Masa.ToplaButonu!;
        Assert.False(buton.ActiveSelf);
        s.Dagit(MasaSahnesi.Kayit("2", ms: "b", tc: "0", cl: "20"), "1", "2", "3", "4", "5", "14", "15");
        Assert.True(buton.ActiveInHierarchy);
        s.Surukle(MasaSahnesi.Orta(s.Slot(0)), MasaSahnesi.Orta(s.Slot(20)));
        s.Surukle(MasaSahnesi.Orta(s.Slot(1)), MasaSahnesi.Orta(s.Slot(17)));
        var once = s.Istekler.Count;

        if (basti)
        {
            s.Host.Pointer.Click(buton);
            s.Host.Frame();
            Assert.Equal("""{"_i":"masataslarigeritopla-taslarigeritopla"}""", Assert.Single(s.Istekler.Skip(once)).Print());
        }
        s.Olay("IstakayiGuncelle", """{ "t": { "tc": "0", "y": "k", "t": { "0": "1", "1": "2", "2": "3", "3": "4", "4": "5", "5": "14", "6": "15" }, "at": {} } }""");
        s.Ilerle(1);

        // Without the request the update is a resync, which leaves the viewer's own arranging alone.
        string?[] sirali = ["1-k-1", "2-k-2", "3-k-3", "4-k-4", "5-k-5", "14-m-1", "15-m-2"];
        string?[] elle = [null, null, "3-k-3", "4-k-4", "5-k-5", "14-m-1", "15-m-2"];
        Assert.Equal(basti ? sirali : elle, s.Raf.Take(7));
        Assert.Equal(basti ? [null, null] : new[] { "2-k-2", "1-k-1" }, new[] { s.Raf[17], s.Raf[20] });
        Assert.Equal(7, IstakaDurumuSayisi(s));
        s.Olay("TaslariTemizle");
        Assert.False(buton.ActiveSelf);
    }

    [Fact]
    public void Updates_wait_for_a_hand_in_play_and_are_applied_one_every_0_8_seconds_in_order()
    {
        using var s = new MasaSahnesi();
        s.Gir(MasaSahnesi.Kayit("0"));
        s.Olay("MasaTaslariGuncelle", """{ "at": { "b": { "0": "70" } } }""");
        s.Olay("MasaTaslariGuncelle", """{ "at": { "b": { "0": "70", "1": "71" } } }""");
        s.Ilerle(1);
        Assert.Null(s.Masa.TasGorunumu("70-m-4"));

        s.Olay("MasayiYenile", MasaSahnesi.Kayit("2", ms: "g", cl: "20"));
        s.Ilerle(0.1);
        Assert.NotNull(s.Masa.TasGorunumu("70-m-4"));
        Assert.Null(s.Masa.TasGorunumu("71-m-5"));
        s.Ilerle(0.8);
        Assert.NotNull(s.Masa.TasGorunumu("71-m-5"));
        Assert.Equal("AtilanSolAlt", s.Tas("71-m-5").GameObject.Parent!.Name);
    }

    [Fact]
    public void Clearing_the_tiles_empties_every_view_and_the_waiting_updates_also_for_a_spectator()
    {
        using var s = new MasaSahnesi();
        s.Gir(MasaSahnesi.Kayit("2", ms: "g", cl: "20", koltuklar: new Dictionary<string, string> { ["k"] = MasaSahnesi.Koltuk("u1", "Can"), ["b"] = MasaSahnesi.Koltuk("u2", "Ece") }));
        s.Olay("MasaTaslariGuncelle", """{ "at": { "k": { "0": "30" } } }""");
        s.Ilerle(1);
        s.Masa.TaslarYerine(VelSistem.JsonValue.Parse("""{ "at": { "k": { "0": "31" } } }"""));

        s.Olay("TaslariTemizle");
        s.Ilerle(1);

        Assert.Null(s.Masa.TasGorunumu("30-s-4"));
        Assert.Null(s.Masa.TasGorunumu("31-s-5"));
        Assert.NotNull(s.Masa.BosTas());
    }

    [Fact]
    public void A_spectator_entering_mid_hand_sees_every_discard_pile()
    {
        using var s = new MasaSahnesi();
        s.Gir(MasaSahnesi.Kayit("2", ms: "g", cl: "20"));

        s.Olay("MasayiGuncelle", $$"""{ "b": {{MasaSahnesi.Kayit("2", ms: "g", cl: "20")}}, "m": [], "t": { "at": { "k": { "0": "30" }, "b": { "0": "31" }, "g": { "0": "32" }, "d": { "0": "33" } } } }""");
        s.Ilerle(1);

        // Each seat's discards lie on the next seat's draw pile, as seen from seat "g".
        Assert.Equal(["AtilanSolAlt", "AtilanSolUst", "AtilanSagUst", "Oyuncu2Tas"],
            new[] { "31-s-5", "30-s-4", "33-s-7", "32-s-6" }.Select(t => s.Tas(t).GameObject.Parent!.Name));
    }

    [Fact]
    public void The_refresh_clears_the_tiles_when_the_answer_arrives_not_before()
    {
        using var s = Elde();
        var once = s.Istekler.Count;

        s.Masa.MasaNetGuncelle();
        Assert.Equal(["masayiguncelle-masayiguncelle"], s.Kodlar(once));
        Assert.Equal(7, IstakaDurumuSayisi(s));

        s.Olay("MasayiGuncelle", $$"""{ "b": {{MasaSahnesi.Kayit("2", ms: "k", tc: "0", cl: "20")}}, "m": [], "t": { "y": "k", "t": { "0": "1", "1": "2" }, "at": {} } }""");
        s.Ilerle(1);
        Assert.Equal(["1-k-1", "2-k-2"], s.Raf.Where(t => t is not null));
    }

    [Fact]
    public void A_whole_turn_by_keyboard_draws_with_space_and_throws_the_drawn_tile_with_enter()
    {
        using var s = Elde();
        var once = s.Istekler.Count;

        s.Host.Keyboard.Press(Key.Enter);   // not allowed before the draw: nothing is sent
        s.Host.Keyboard.Press(Key.Space);
        Assert.Equal(["masatascek-tascek"], s.Kodlar(once));
        Assert.Equal("1", s.Istekler.Last()["dc"]!.Text);
        s.Olay("TasCek", """{ "yon": "k", "tc": "1", "cl": "20", "kt": "47", "tip": "m", "tas": "60", "dc": "1" }""");
        s.Ilerle(0.6);

        s.Host.Keyboard.Press(Key.Space);   // drawn already: nothing
        s.Host.Keyboard.Press(Key.Enter);
        s.Ilerle(0.6);

        Assert.Equal(["masatascek-tascek", "masatasat-tasat"], s.Kodlar(once));
        Assert.Equal("60", s.Istekler.Last()["tas"]!.Text);
        Assert.Equal("Oyuncu2Tas", s.Tas("60-k-7").GameObject.Parent!.Name);
        Assert.True(s.Masa.Secili is not null && s.Masa.Secili.GameObject.Name != "60-k-7");
    }

    [Fact]
    public void The_arrows_move_the_selection_across_the_rows_and_shift_moves_the_tile()
    {
        using var s = Elde();
        s.Surukle(MasaSahnesi.Orta(s.Slot(6)), MasaSahnesi.Orta(s.Slot(15)));
        s.Masa.Secim(s.Tas("1-k-1"));

        s.Host.Keyboard.Press(Key.Left);
        Assert.Equal("15-m-2", s.Masa.Secili!.GameObject.Name);
        s.Host.Keyboard.Press(Key.Up);
        Assert.Equal("3-k-3", s.Masa.Secili!.GameObject.Name);
        s.Host.Keyboard.Press(Key.Right, KeyModifiers.Shift);
        s.Ilerle(0.6);

        Assert.Equal(["1-k-1", "2-k-2", "4-k-4", "3-k-3"], s.Raf.Take(4));
        Assert.True(s.Tas("3-k-3").Secili);
    }

    [Fact]
    public void T_takes_the_discard_beside_the_viewer_and_F_tries_to_finish_with_the_selected_tile()
    {
        using var s = Elde(ms: "d", tc: "1");
        s.Olay("TasAt", """{ "ms": "k", "tc": "0", "cl": "20", "yon": "d", "tas": "40" }""");
        s.Ilerle(0.6);
        var once = s.Istekler.Count;

        s.Host.Keyboard.Press(Key.F);   // not allowed before the draw
        s.Host.Keyboard.Press(Key.T);
        s.Ilerle(0.6);
        Assert.Equal(["masatascek-tascek"], s.Kodlar(once));
        Assert.Equal("o", s.Istekler.Last()["tip"]!.Text);
        Assert.True(s.Tas("40-y-1").Secili);
        s.Olay("TasCek", """{ "yon": "k", "tc": "1", "cl": "20", "kt": "47", "tip": "o", "tas": "40", "dc": "0" }""");

        s.Host.Keyboard.Press(Key.F);

        Assert.Equal("masaoyunbitir-oyunbitir", s.Kodlar(once).Last());
        Assert.Equal("40", s.Istekler.Last()["bitentas"]!.Text);
        Assert.Equal(26, s.Istekler.Last()["taslar"]!.Count);
    }

    static int IstakaDurumuSayisi(MasaSahnesi s) => s.Raf.Count(t => t is not null);
}
