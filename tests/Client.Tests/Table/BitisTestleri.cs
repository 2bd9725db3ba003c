using Client.Tests.Lobby;
using Engine.Widgets;
using VelSistem;
using VelSistem.Masa;

namespace Client.Tests.Table;

/// The hand's end on the headless host with the hand-moved clock: the end panel, the score table, the
/// arrangement answer, rejected finishes and pairs.
public sealed class BitisTestleri
{
    static readonly string[] El = ["1", "2", "3", "4", "5", "14", "15"];

    static MasaSahnesi Elde(string kayit)
    {
        var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("0"));
        s.Dagit(kayit, El);
        return s;
    }

    static MasaSahnesi Elde() => Elde(MasaSahnesi.Kayit("2", ms: "k", tc: "1", cl: "20"));

    static BittiPanelIcerik? Panel(MasaSahnesi s) => s.Host.Scene.Find(Masa_Object.KazanYolu)?.GetComponent<BittiPanelIcerik>();

    static PuanTablosuIcerik? Tablo(MasaSahnesi s) => s.Host.Scene.Find("/Panel/" + PuanTablosuIcerik.PanelAdi)?.GetComponent<PuanTablosuIcerik>();

    static string Kazananlar(params string[] adlar) =>
        "[" + string.Join(", ", adlar.Select((a, i) => $$"""{ "i": "u{{i}}", "v": "ae2", "p": "{{(i + 1) * 1000}}", "a": "{{a}}" }""")) + "]";

    // Each row: winners, the finishing tile, the rack sent, whether the pot broke; then the rows, the tile,
    // the filled slots and the background shown.
    [Theory]
    [InlineData("Eli Bitirdi", "Ayşe", "5", """["1", "2", "3", "Bos", "14", "15"]""", "0", 1, "5-k-5", new[] { 0, 1, 2, 4, 5 }, "bitis_arka.png")]
    [InlineData("Oyun Bitti", "Ayşe,Kemal", "53", """["Bos", "53"]""", "1", 2, "53-o-0", new[] { 1 }, "canak_kirik.png")]
    [InlineData("El Berabere Bitti", "", null, null, "0", 0, null, new int[0], "bitis_arka.png")]
    public void The_end_panel_shows_the_title_winners_finishing_tile_rack_and_background(string baslik, string adlar, string? biten, string? taslar,
        string kirik, int satir, string? bitenAd, int[] dolu, string arka)
    {
        using var s = Elde();
        var kazananlar = Kazananlar(adlar.Split(',', StringSplitOptions.RemoveEmptyEntries));
        var alanlar = (biten is null ? "" : $$""", "BitenTas": "{{biten}}" """) + (taslar is null ? "" : $$""", "Taslar": {{taslar}}""");

        s.Olay("OyunBitir", $$"""{ "Baslik": "{{baslik}}", "Kazananlar": {{kazananlar}}, "CanakKirildi": "{{kirik}}"{{alanlar}} }""");

        var panel = Panel(s)!;
        Assert.Equal(baslik, panel.Baslik.Value);
        Assert.Equal(satir, panel.OyuncuContent.Children.Count);
        Assert.Equal(bitenAd, panel.BitenTas.Children.SingleOrDefault()?.Name);
        var slotlar = Enumerable.Range(0, 26).Where(n => panel.Slot(n)!.Children.Count > 0);
        Assert.Equal(dolu, slotlar);
        Assert.Equal(arka, panel.Arkaplan.Texture!.Name);
        Assert.All(s.Raf, t => Assert.Null(t));
        if (satir > 0) Assert.Equal("1000", LobiSahnesi.Yazi(panel.OyuncuContent.Children[0], "Altin"));
    }

    [Fact]
    public void A_reused_end_panel_lists_only_the_last_winners_and_its_continue_button_closes_it()
    {
        using var s = Elde();
        s.Olay("OyunBitir", $$"""{ "Baslik": "Eli Bitirdi", "BitenTas": "5", "Kazananlar": {{Kazananlar("Ayşe")}}, "Taslar": ["1", "2"], "CanakKirildi": "0" }""");
        s.Olay("OyunBitir", $$"""{ "Baslik": "Oyun Bitti", "BitenTas": "14", "Kazananlar": {{Kazananlar("Kemal")}}, "Taslar": ["Bos", "3"], "CanakKirildi": "0" }""");

        var panel = Panel(s)!;
        Assert.Equal("Kemal", LobiSahnesi.Yazi(Assert.Single(panel.OyuncuContent.Children), "Kullanici"));
        Assert.Equal("14-m-1", Assert.Single(panel.BitenTas.Children).Name);
        Assert.Empty(panel.Slot(0)!.Children);

        s.Host.Pointer.Click(panel.DevamEt.GameObject);
        s.Host.Frame();

        Assert.Null(Panel(s));
    }

    // Each row: seated or watching, the state of the next record, whether the panel is still open.
    [Theory]
    [InlineData(true, "3", true)]
    [InlineData(true, "0", true)]
    [InlineData(true, "1", false)]
    [InlineData(false, "3", true)]
    [InlineData(false, "0", true)]
    [InlineData(false, "1", false)]
    [InlineData(false, "2", false)]
    public void The_end_panel_closes_on_the_countdown_or_a_hand_for_players_and_spectators_alike(bool oturuyor, string ob, bool acik)
    {
        using var s = new MasaSahnesi();
        if (oturuyor) s.Otur("k", MasaSahnesi.Kayit("2"));
        else s.Gir(MasaSahnesi.Kayit("2"));
        s.Olay("MasayiYenile", MasaSahnesi.Kayit("3"));
        s.Olay("OyunBitir", """{ "Baslik": "Eli Bitirdi", "Kazananlar": [], "CanakKirildi": "0" }""");

        s.Olay("MasayiYenile", MasaSahnesi.Kayit(ob, cl: "5"));

        Assert.Equal(acik, Panel(s) is not null);
    }

    const string UcEl = """
        { "sk": [
          { "k": { "p": 0, "c": 0 }, "b": { "p": -2, "c": 0 }, "g": { "p": -2, "c": -2 }, "d": { "p": -2, "c": 0 } },
          { "k": { "p": -4, "c": 0 }, "b": { "p": 0, "c": 0 }, "g": { "p": -4, "c": 0 }, "d": { "p": -4, "c": 0 } },
          { "k": { "p": 0, "c": 0 }, "b": { "p": 0, "c": 0 }, "g": { "p": 0, "c": 0 }, "d": { "p": 0, "c": -2 } } ] }
        """;

    // Each row: partners or not, assisted or not; the heads, the names by column and the totals row.
    [Theory]
    [InlineData("0", "1", "Tek", "Yardımlı", "Ayşe,Kemal,Zeynep,Murat", "-4,-2,-8,-8")]
    [InlineData("1", "0", "Esli", "Yardımsız", "Ayşe,Zeynep,Murat,Kemal", "-12,-10")]
    public void The_score_table_orders_the_columns_by_partners_and_sums_every_hand(string es, string yr, string tur, string yardim, string adlar, string toplam)
    {
        var kayit = MasaSahnesi.Kayit("2", ms: "k", tc: "1").Replace("\"es\": \"0\"", $"\"es\": \"{es}\", \"yr\": \"{yr}\"", StringComparison.Ordinal);
        using var s = Elde(kayit);

        s.Olay("ElBitis", UcEl);

        var tablo = Tablo(s)!;
        Assert.Equal([tur, "•", yardim, "5 El"], tablo.MasaBilgileri.Select(t => t.Value));
        Assert.Equal(adlar.Split(','), tablo.OyuncuIsimler.Select(t => t.Value));
        var satirlar = tablo.ElSkorContent.Children;
        Assert.Equal(4, satirlar.Count);
        Assert.Equal("2", satirlar[1].GetComponent<ElSkorIcerik>()!.ElSayisi.Value);
        var toplamlar = satirlar[3].GetComponent<ToplamSkorIcerik>()!.puanlar.Select(t => t.Value);
        Assert.Equal(toplam.Split(','), toplamlar);
    }

    [Fact]
    public void A_second_score_payload_replaces_the_rows_and_the_table_closes_ten_seconds_after_it()
    {
        using var s = Elde();
        s.Olay("ElBitis", UcEl);
        s.Ilerle(3);

        s.Olay("MasaSkorListesi", """{ "sk": [ { "k": { "p": -2, "c": 0 }, "b": { "p": 0, "c": 0 }, "g": { "p": -2, "c": 0 }, "d": { "p": -2, "c": 0 } } ] }""");
        s.Olay("MasaSkorListesi", """{ "sk": [] }""");
        var tablo = Tablo(s)!;
        Assert.Equal(2, tablo.ElSkorContent.Children.Count);
        Assert.Equal(["-2", "0", "-2", "-2"], tablo.ElSkorContent.Children[1].GetComponent<ToplamSkorIcerik>()!.puanlar.Select(t => t.Value));

        s.Ilerle(9.5);
        Assert.NotNull(Tablo(s));
        s.Ilerle(0.6);
        Assert.Null(Tablo(s));
    }

    // Each row: whether the player presses continue; the seconds until the scores come in front.
    [Theory]
    [InlineData(false, 3.0)]
    [InlineData(true, 0.0)]
    public void A_hand_s_scores_wait_behind_its_end_panel_and_leave_when_the_next_hand_is_played(bool devam, double sonra)
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("2"));
        s.Olay("MasayiYenile", MasaSahnesi.Kayit("3"));
        s.Olay("OyunBitir", """{ "Baslik": "Eli Bitirdi", "Kazananlar": [], "CanakKirildi": "0" }""");
        s.Olay("ElBitis", UcEl);
        s.Ilerle(0.5);
        Assert.Null(Tablo(s));

        if (devam) s.Host.Pointer.Click(Panel(s)!.DevamEt.GameObject);
        s.Ilerle(sonra);
        Assert.Equal(3, Tablo(s)!.ElSkorContent.Children.Count - 1);

        s.Olay("MasayiYenile", MasaSahnesi.Kayit("2", ms: "k", tc: "1"));
        s.Host.Frame();
        Assert.Null(Tablo(s));
    }

    [Fact]
    public void Scores_the_player_asked_for_stay_their_ten_seconds_when_a_hand_starts()
    {
        using var s = new MasaSahnesi();
        s.Otur("k", MasaSahnesi.Kayit("3"));
        s.Olay("MasaSkorListesi", UcEl);

        s.Olay("MasayiYenile", MasaSahnesi.Kayit("2", ms: "k", tc: "1"));
        s.Ilerle(1);

        Assert.NotNull(Tablo(s));
    }

    [Fact]
    public void An_arrangement_answer_after_a_hand_move_never_puts_two_tiles_in_one_slot()
    {
        using var s = Elde();
        s.Surukle(MasaSahnesi.Orta(s.Slot(0)), MasaSahnesi.Orta(s.Slot(20)));

        // The answer was made before the move and leaves out "15".
        s.Olay("PerDiz", """{ "Taslar": { "0": "2", "1": "3", "2": "4", "3": "5", "4": "Bos", "13": "1", "14": "14", "20": "Bos" } }""");
        s.Ilerle(0.6);

        Assert.Equal(["2-k-2", "3-k-3", "4-k-4", "5-k-5", "15-m-2"], s.Raf.Take(5));
        Assert.Equal(["1-k-1", "14-m-1"], s.Raf.Skip(13).Take(2));
        Assert.Equal(7, s.Raf.Count(t => t is not null));
        Assert.All(s.Masa.Slotlar, slot => Assert.True(slot.Children.Count(c => !c.IsDestroyQueued) <= 1));
    }

    [Fact]
    public void A_rejected_finish_marks_each_named_group_until_a_tile_is_dragged()
    {
        using var s = Elde();

        s.Olay("OyunBitirHata", """{ "hata": [ { "Tip": "Per", "Taslar": ["1", "2"] }, { "Tip": "Istaka" }, { "Tip": "Per", "Taslar": ["14"] }, { "Tip": "Baska", "Taslar": ["5"] } ] }""");

        var isaretli = s.Masa.RaftakiTaslar().Values.Where(t => t.PerHata.ActiveSelf).Select(t => t.GameObject.Name).Order();
        Assert.Equal(["1-k-1", "14-m-1", "2-k-2"], isaretli);

        s.Surukle(MasaSahnesi.Orta(s.Slot(4)), MasaSahnesi.Orta(s.Slot(9)));

        Assert.DoesNotContain(s.Masa.RaftakiTaslar().Values, t => t.PerHata.ActiveSelf);
    }

    // Each row: the control and the request it sends.
    [Theory]
    [InlineData("SeriDiz", """{"tip":"seri","_i":"masaseridiz-perdiz"}""")]
    [InlineData("GrupDiz", """{"tip":"grup","_i":"masaseridiz-perdiz"}""")]
    [InlineData("CiftDiz", """{"tip":"cift","_i":"masaseridiz-perdiz"}""")]
    [InlineData("Skor", """{"_i":"masaskorlistesi-masaskorlistesi"}""")]
    [InlineData("CifteGit", """{"_i":"masacift-ciftegit"}""")]
    [InlineData("Bitir", """{"taslar":["1","2","3","4","5","14","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos","Bos"],"bitentas":"15","_i":"masaoyunbitir-oyunbitir"}""")]
    public void The_table_s_controls_send_their_requests(string buton, string istek)
    {
        using var s = Elde();
        var once = s.Istekler.Count;

        s.Host.Pointer.Click(s.Ekran.Find("Butonlar/MasaButtonlar/" + buton)!);
        s.Host.Frame();

        Assert.Equal(istek, Assert.Single(s.Istekler.Skip(once)).Print());
    }

    [Fact]
    public void Declared_pairs_swap_the_controls_and_the_pairs_view_lists_each_seat_s_tiles()
    {
        var koltuklar = new Dictionary<string, string> { ["k"] = MasaSahnesi.Koltuk("7", "Ayşe"), ["g"] = MasaSahnesi.Koltuk("bot-1-2", "Zeynep") };
        using var s = Elde(MasaSahnesi.Kayit("2", ms: "k", tc: "1", koltuklar: koltuklar));

        s.Olay("CifteGit");
        Assert.False(s.Masa.CifteGit!.ActiveSelf);
        Assert.True(s.Masa.CiftTaslar!.ActiveSelf);

        s.Olay("YerdekiTaslar", """{ "k": ["30", "31"], "b": ["40"], "g": [], "d": [] }""");
        s.Olay("YerdekiTaslar", """{ "k": ["32"], "b": ["40"], "g": ["60"], "d": [] }""");

        var gorunum = s.Host.Scene.Find("/Panel/CiftTaslar")!.GetComponent<CiftTaslarIcerik>()!;
        Assert.Equal(["32-s-6"], gorunum.k.Find("Taslar")!.Children.Select(c => c.Name));
        Assert.Equal(["60-k-7"], gorunum.g.Find("Taslar")!.Children.Select(c => c.Name));
        Assert.Empty(gorunum.b.Find("Taslar")!.Children);
    }

    // Each row: an event of the hand's end that finds no table screen.
    [Theory]
    [InlineData("PerDiz", """{ "Taslar": { "0": "1" } }""")]
    [InlineData("OyunBitirHata", """{ "hata": [ { "Tip": "Per", "Taslar": ["1"] } ] }""")]
    [InlineData("OyunBitir", """{ "Baslik": "Oyun Bitti", "Kazananlar": [], "CanakKirildi": "0" }""")]
    [InlineData("ElBitis", UcEl)]
    [InlineData("MasaSkorListesi", UcEl)]
    [InlineData("CifteGit", null)]
    [InlineData("YerdekiTaslar", """{ "k": ["1"] }""")]
    public void Without_a_table_screen_the_events_change_nothing(string olay, string? d)
    {
        using var s = new MasaSahnesi();
        var once = s.Host.Scene.Find("/Panel")!.Children.Select(c => c.Name).ToList();

        s.Olay(olay, d);

        Assert.Equal(once, s.Host.Scene.Find("/Panel")!.Children.Select(c => c.Name));
        Assert.Null(VelSistem.Masa.Masa._Masa);
    }
}
