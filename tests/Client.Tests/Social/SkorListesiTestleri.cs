using Client.Tests.Lobby;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.Social;

public sealed class SkorListesiTestleri
{
    static string Satir(string id, string sira) =>
        $$"""{ "id": "{{id}}", "avatar": "ae1", "kullanici": "Oyuncu{{id}}", "pa": "1.000", "puan": "{{id}}00", "sira": "{{sira}}" }""";

    static string Haftalik => $$"""
        { "il": [ {{string.Join(",", Enumerable.Range(1, 6).Select(i => Satir(i.ToString(), i.ToString())))}} ],
          "ly": { "id": "7", "avatar": "ae3", "kullanici": "Ayşe", "pa": "10.000", "puan": "50", "sira": "312" },
          "tp": [ { "Tip": "Yazi", "Baslik": "Haftanın Birincisi", "Altin": "1.000.000" },
                  { "Tip": "Resim", "Baslik": "Kupa", "Resim": "http://127.0.0.1:1/kupa.png", "Aciklama": "Altın kupa" } ] }
        """;

    static GameObject Panel(LobiSahnesi s) => s.Host.Scene.Find("/Panel/SkorListesi")!;

    static SkorListesiOyuncuIcerik Sira(LobiSahnesi s, string kap, int i) =>
        Panel(s).Find(kap)!.Children[i].GetComponent<SkorListesiOyuncuIcerik>()!;

    [Fact]
    public void A_weekly_ranking_shows_its_rows_the_rank_looks_the_own_row_and_the_prizes()
    {
        using var s = new LobiSahnesi();

        s.Olay("SkorListesiHaftalik", Haftalik);

        const string kap = "Kutu/Sayfalar/Haftalik/Liste/Gorunum/Icerik";
        Assert.Equal(6, Panel(s).Find(kap)!.Children.Count);
        var (ucuncu, besinci, altinci) = (Sira(s, kap, 2), Sira(s, kap, 4), Sira(s, kap, 5));
        Assert.Equal((true, false, true), (ucuncu.SiraImage.GameObject.ActiveSelf, ucuncu.SiraText.GameObject.ActiveSelf, ucuncu.YildizImage.GameObject.ActiveSelf));
        Assert.Equal((true, false, false), (besinci.SiraImage.GameObject.ActiveSelf, besinci.SiraText.GameObject.ActiveSelf, besinci.YildizImage.GameObject.ActiveSelf));
        Assert.Equal((false, true, "6"), (altinci.SiraImage.GameObject.ActiveSelf, altinci.SiraText.GameObject.ActiveSelf, altinci.SiraText.Value));
        Assert.Equal(("Oyuncu3", "300", "1.000"), (ucuncu.Kullanici.Value, ucuncu.Puan.Value, ucuncu.Altin.Value));
        var kendi = Panel(s).Find("Kutu/Sayfalar/Haftalik/KendiSiram")!.GetComponent<SkorListesiOyuncuIcerik>()!;
        Assert.Equal(("Ayşe", "312"), (kendi.Kullanici.Value, kendi.SiraText.Value));
        var oduller = Panel(s).Find("Kutu/Sayfalar/Haftalik/Oduller/Icerik")!.Children;
        Assert.Equal(["OdulYazi", "OdulResim"], oduller.Select(o => o.Name));
        Assert.Equal(("1.000.000", "Haftanın Birincisi"), (LobiSahnesi.Yazi(oduller[0], "Altin"), LobiSahnesi.Yazi(oduller[0], "Baslik")));
    }

    [Fact]
    public void A_ranking_without_rows_or_prizes_keeps_what_is_shown_and_the_monthly_one_leaves_the_weekly_alone()
    {
        using var s = new LobiSahnesi();
        s.Olay("SkorListesiHaftalik", Haftalik);

        s.Olay("SkorListesiHaftalik", """{ "il": [], "ly": { "id": "7", "kullanici": "Ayşe", "sira": "2" } }""");
        s.Olay("SkorListesiAylik", $$"""{ "il": [ {{Satir("9", "1")}} ], "ly": {{Satir("7", "1")}} }""");

        Assert.Equal(6, Panel(s).Find("Kutu/Sayfalar/Haftalik/Liste/Gorunum/Icerik")!.Children.Count);
        Assert.Equal(2, Panel(s).Find("Kutu/Sayfalar/Haftalik/Oduller/Icerik")!.Children.Count);
        Assert.Single(Panel(s).Find("Kutu/Sayfalar/Aylik/Liste/Gorunum/Icerik")!.Children);
        Assert.True(Panel(s).Find("Kutu/Sayfalar/Haftalik/KendiSiram")!.GetComponent<SkorListesiOyuncuIcerik>()!.SiraImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_previous_periods_are_numbered_in_the_data_sets_order_and_a_row_opens_the_card()
    {
        using var s = new LobiSahnesi();
        VelNetwork.SiralamaOdul = JsonValue.Parse($$"""
            { "Haftalik": [ { "id": "3", "kullanici": "C" }, { "id": "1", "kullanici": "A" }, { "id": "2", "kullanici": "B", "sira": "9" } ],
              "Aylik": [ { "id": "4", "kullanici": "D" } ] }
            """);
        s.Olay("SkorListesi", $$"""{ "il": [ {{Satir("5", "1")}} ], "ly": {{Satir("7", "-")}} }""");
        var once = s.Istekler.Count;

        var hafta = Panel(s).Find("Kutu/Sayfalar/OncekiHafta/Liste/Gorunum/Icerik")!.Children.Select(c => c.GetComponent<SkorListesiOyuncuIcerik>()!).ToList();
        Assert.Equal(["C", "A", "B"], hafta.Select(r => r.Kullanici.Value));
        Assert.Equal(["1", "2", "9"], hafta.Select(r => r.OyuncuData!["sira"]!.Text));
        Assert.Single(Panel(s).Find("Kutu/Sayfalar/OncekiAy/Liste/Gorunum/Icerik")!.Children);
        Assert.Equal("Hata: sira", VelNetwork.SiralamaOdul["Haftalik"]![0]!.DataGet("sira").Text);

        s.Host.Scene.Find("/Panel/SkorListesi/Kutu")!.GetComponent<TabControl>()!.TabGoster("Genel");
        s.Host.Frame();
        s.Tikla(Panel(s).Find("Kutu/Sayfalar/Genel/Liste/Gorunum/Icerik")!.Children[0].Find("Kullanici")!);
        Assert.Equal(["""{"UyeID":"5","_i":"oyuncu-bilgi"}"""], s.Gidenler(once));
    }

    [Fact]
    public void A_gold_prize_opens_its_detail_with_the_gold_box()
    {
        using var s = new LobiSahnesi();
        s.Olay("SkorListesiHaftalik", Haftalik);
        s.Host.Scene.Find("/Panel/SkorListesi/Kutu")!.GetComponent<TabControl>()!.TabGoster("Haftalik");
        s.Host.Frame();

        s.Tikla(Panel(s).Find("Kutu/Sayfalar/Haftalik/Oduller/Icerik")!.Children[0]);

        var kutu = s.Host.Scene.Find("/Panel/PuanListe_Odul")!.Children[0];
        Assert.Equal("Haftanın Birincisi", LobiSahnesi.Yazi(kutu, "Baslik"));
        Assert.Equal("", LobiSahnesi.Yazi(kutu, "Aciklama"));
        Assert.Equal((false, true, "1.000.000"), (kutu.Children[2].ActiveSelf, kutu.Children[3].ActiveSelf, LobiSahnesi.Yazi(kutu, "AltinKutu/Altin")));
    }
}
