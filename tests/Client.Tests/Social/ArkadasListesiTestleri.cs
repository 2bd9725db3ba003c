using Client.Tests.Lobby;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Social;

public sealed class ArkadasListesiTestleri
{
    const string Listeler = """
        { "al": [ { "id": "11", "avatar": "ae1", "kullanici": "Ali", "pa": "12.500", "seviye": "4", "online": "1", "mid": "42" },
                  { "id": "12", "avatar": "ak2", "kullanici": "Zeynep", "pa": "900", "seviye": "2", "online": "0", "mid": "0" },
                  { "id": "13", "avatar": "ae3", "kullanici": "Can", "pa": "5", "seviye": "1", "online": "", "mid": "0" } ],
          "il": [ { "id": "21", "avatar": "ae4", "kullanici": "Deniz", "pa": "100", "seviye": "3" } ],
          "el": [ { "id": "31", "avatar": "ae5", "kullanici": "Kaba", "pa": "1", "seviye": "1" } ] }
        """;

    static GameObject Panel(LobiSahnesi s) => s.Host.Scene.Find("/Panel/ArkadasListesi")!;

    // Inactive pages too: a hidden tab's rows are there all the same.
    static GameObject Kap(LobiSahnesi s, string sayfa) => Panel(s).Find("Kutu/Sayfalar/" + sayfa + "/Liste/Gorunum/Icerik")!;

    static List<string> Satirlar(LobiSahnesi s, string sayfa) => Kap(s, sayfa).Children.Select(c => c.Name).ToList();

    [Fact]
    public void The_lists_fill_in_the_servers_order_with_online_marks_and_join_controls()
    {
        using var s = new LobiSahnesi();

        s.Olay("ArkadasListesi", Listeler);

        Assert.Equal(["11", "12", "13"], Satirlar(s, "Arkadaslar"));
        Assert.Equal(["21"], Satirlar(s, "Istekler"));
        Assert.Equal(["31"], Satirlar(s, "Engeller"));
        var ali = Kap(s, "Arkadaslar").Children[0];
        Assert.Equal(("Ali", "12.500", "4"), (LobiSahnesi.Yazi(ali, "Bilgi/KullaniciAdi"), LobiSahnesi.Yazi(ali, "Bilgi/AltinPuan"), LobiSahnesi.Yazi(ali, "Seviye/Sayi")));
        Assert.Equal("Deniz", LobiSahnesi.Yazi(Kap(s, "Istekler").Children[0], "Bilgi/OyuncuBilgi/KullaniciAdi"));
        // Online is anything but "0", an empty text included; the join control needs a table.
        Assert.Equal([true, false, true], Kap(s, "Arkadaslar").Children.Select(r => r.Find("Cevrimici")!.ActiveSelf));
        Assert.Equal([true, false, false], Kap(s, "Arkadaslar").Children.Select(r => r.Find("Katil")!.ActiveSelf));
    }

    [Fact]
    public void A_list_missing_from_the_payload_is_emptied_and_tab_shows_its_page()
    {
        using var s = new LobiSahnesi();
        s.Olay("ArkadasListesi", Listeler);

        s.Olay("ArkadasListesi", """{ "al": [], "tab": "Engeller" }""");

        Assert.Empty(Satirlar(s, "Arkadaslar"));
        Assert.Empty(Satirlar(s, "Istekler"));
        Assert.Empty(Satirlar(s, "Engeller"));
        Assert.True(Panel(s).Find("Kutu/Sayfalar/Engeller")!.ActiveSelf);
        Assert.False(Panel(s).Find("Kutu/Sayfalar/Arkadaslar")!.ActiveSelf);
    }

    // Each row: the page, the row, the control pressed, the request it sends at once.
    [Theory]
    [InlineData("Istekler", 0, "Bilgi/Yanitla/Onayla", """{"UyeID":"21","Yanit":1,"_i":"arkadaslar-istekyanitla"}""")]
    [InlineData("Istekler", 0, "Bilgi/Yanitla/Sil", """{"UyeID":"21","Yanit":0,"_i":"arkadaslar-istekyanitla"}""")]
    [InlineData("Istekler", 0, "Bilgi/Yanitla/Engelle", """{"UyeID":"21","_i":"oyuncu-engelle"}""")]
    [InlineData("Arkadaslar", 1, "", """{"UyeID":"12","_i":"oyuncu-bilgi"}""")]
    public void A_row_control_sends_its_request_without_asking(string sayfa, int satir, string kontrol, string istek)
    {
        using var s = new LobiSahnesi();
        s.Olay("ArkadasListesi", Listeler);
        s.Host.Scene.Find("/Panel/ArkadasListesi/Kutu")!.GetComponent<TabControl>()!.TabGoster(sayfa);
        s.Host.Frame();
        var once = s.Istekler.Count;

        var hedef = Kap(s, sayfa).Children[satir];
        s.Tikla(kontrol.Length == 0 ? hedef.Find("Bilgi/KullaniciAdi")! : hedef.Find(kontrol)!);

        Assert.Equal([istek], s.Gidenler(once));
    }

    // Each row: the page, the control, the question's start, the request sent on confirming.
    [Theory]
    [InlineData("Arkadaslar", "Sil", "Ali İsimli Kullanıcıyı Arkadaşlıktan Çıkarmak İstediğinize Emin Misiniz?", """{"UyeID":"11","_i":"oyuncu-arkadassil"}""")]
    [InlineData("Engeller", "Sil", "Kaba İsimli Kullanıcının Engelini Kaldırmak İstediğinize Emin Misiniz?", """{"UyeID":"31","_i":"arkadaslar-engelikaldir"}""")]
    public void Removing_a_friend_or_a_block_asks_first(string sayfa, string kontrol, string soru, string istek)
    {
        using var s = new LobiSahnesi();
        s.Olay("ArkadasListesi", Listeler);
        s.Host.Scene.Find("/Panel/ArkadasListesi/Kutu")!.GetComponent<TabControl>()!.TabGoster(sayfa);
        s.Host.Frame();
        var once = s.Istekler.Count;

        s.Tikla(Kap(s, sayfa).Children[0].Find(kontrol)!);
        var dialog = s.Host.Scene.Find("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!;
        Assert.Empty(s.Gidenler(once));
        Assert.Equal(soru, dialog.Mesaj.Value);
        Assert.True(dialog.Iptal!.GameObject.ActiveSelf);
        s.Tikla(dialog.Tamam!.GameObject);

        Assert.Equal([istek], s.Gidenler(once));
    }

    [Fact]
    public void Joining_a_friend_closes_the_panel_and_enters_his_table()
    {
        using var s = new LobiSahnesi();
        s.Olay("ArkadasListesi", Listeler);
        var once = s.Istekler.Count;

        s.Tikla(Kap(s, "Arkadaslar").Children[0].Find("Katil")!);
        s.Host.Advance(0.5);

        Assert.Equal(["""{"MasaID":"42","_i":"masayagir-masayagir"}"""], s.Gidenler(once));
        Assert.DoesNotContain("ArkadasListesi", s.Paneller);
    }

    [Fact]
    public void The_search_sends_the_text_as_typed_and_its_results_offer_adding()
    {
        using var s = new LobiSahnesi();
        s.Olay("ArkadasListesi", """{ "tab": "Ara" }""");
        var panel = Panel(s).GetComponent<ArkadasListesiIcerik>()!;
        var once = s.Istekler.Count;

        panel.AraInput.Value = " ali% ";
        s.Tikla(panel.AraButton.GameObject);
        s.Olay("ArkadasAra", """{ "li": [ { "id": "11", "avatar": "", "kullanici": "Ali", "pa": "1", "seviye": "1" } ] }""");
        s.Tikla(Kap(s, "Ara").Children[0].Find("Ekle")!);

        Assert.Equal(["""{"q":" ali% ","_i":"arkadaslar-arkadasara"}""", """{"UyeID":"11","_i":"oyuncu-arkadasekle"}"""], s.Gidenler(once));
    }

    [Fact]
    public void An_answered_request_asks_for_the_lists_again_and_a_sent_one_only_tells()
    {
        using var s = new LobiSahnesi();
        var once = s.Istekler.Count;

        s.Olay("ArkadaslikYanitla", "{}");
        s.Olay("ArkadasEkle", "{}");

        Assert.Equal(["""{"_i":"arkadaslar-liste"}"""], s.Gidenler(once));
        var dialog = s.Host.Scene.Find("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!;
        Assert.Equal("ArkadaslikTalebinizGonderilmistir.", dialog.Mesaj.Value);
        Assert.False(dialog.Iptal!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Two_referral_lists_in_a_row_show_every_referral_twice_and_the_badge_follows_the_count()
    {
        using var s = new LobiSahnesi();
        const string liste = """{ "li": [ { "id": "5", "avatar": "", "kullanici": "Davetli", "pa": "1", "seviye": "1", "online": "0" } ] }""";

        s.Olay("ReferansListesi", liste);
        s.Olay("ReferansListesi", liste);
        s.Olay("ArkadaslikIstekKontrol", """{ "t": "3" }""");

        var kap = s.Host.Scene.Find("/Panel/Market/Kutu/Liste/Gorunum/Icerik")!;
        Assert.Equal(["5", "5"], kap.Children.Select(c => c.Name));
        Assert.False(kap.Children[0].Find("Cevrimici")!.ActiveSelf);
        Assert.Equal("3", LobiSahnesi.Yazi(s.Menu, "Bar/Arkadaslar/ArkadasBildirim/Sayi"));
    }
}
