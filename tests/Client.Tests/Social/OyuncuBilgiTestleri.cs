using Client.Tests.Lobby;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Social;

public sealed class OyuncuBilgiTestleri
{
    static string Kart(string id = "11", string a = "0", string e = "0", string oy = "8", string bt = "1", string ban = "0") => $$"""
        { "b": { "id": "{{id}}", "avatar": "ae2", "kullanici": "Ali", "seviye": "5", "pa": "12.500" },
          "i": { "id": "{{id}}", "pn": "1234567", "oy": "{{oy}}", "bt": "{{bt}}", "el": "40", "ok": "2" },
          "e": { "a": "{{a}}", "e": "{{e}}", "ban": "{{ban}}", "banmsg": "Kural dışı" } }
        """;

    static OyuncuBilgiIcerik Ac(LobiSahnesi s, string kart)
    {
        s.Olay("OyuncuBilgi", kart);
        return s.Host.Scene.Find("/Panel/OyuncuBilgi")!.GetComponent<OyuncuBilgiIcerik>()!;
    }

    static string Etiket(Button b) => b.GameObject.Children[0].GetComponent<Text>()!.Value;

    [Theory]
    [InlineData("3", "1", "%33")]
    [InlineData("8", "1", "%12")]
    [InlineData("8", "3", "%38")]
    [InlineData("0", "0", "0")]
    [InlineData("4", "0", "%0")]
    [InlineData("4", "4", "%100")]
    public void The_win_ratio_rounds_halves_to_even_and_leads_with_the_sign(string oy, string bt, string oran) =>
        Assert.Equal(oran, OyuncuBilgiIcerik.KazanmaOrani(oy, bt));

    [Fact]
    public void The_card_shows_the_players_figures()
    {
        using var s = new LobiSahnesi();

        var kart = Ac(s, Kart(ban: "1"));

        Assert.Equal(("Ali", "5", "12.500", "8", "1", "%12"),
            (kart.OyuncuAdi.Value, kart.OyuncuSeviye.Value, kart.OyuncuAltin.Value, kart.IstatistikOyun.Value, kart.IstatistikBitis.Value, kart.IstatistikOran.Value));
        Assert.Equal(OyunMotoru.PuanGosterSaf("1234567"), kart.OyuncuPuan.Value);
        Assert.True(kart.BanBilgi.ActiveSelf);
        Assert.Equal("Kural dışı", kart.BanBilgi.Children[0].GetComponent<Text>()!.Value);
        Assert.False(kart.ProfilDuzenle.ActiveSelf);
    }

    // Each row: friend and blocked flags, the labels and the requests of the two controls.
    [Theory]
    [InlineData("0", "0", "Arkadaş Ekle", "Engelle", "oyuncu-arkadasekle", "oyuncu-engelle")]
    [InlineData("1", "1", "Arkadaş Sil", "Engeli Kaldır", "oyuncu-arkadassil", "oyuncu-engelikaldir")]
    public void The_friend_and_block_controls_follow_the_relation(string a, string e, string arkadas, string engel, string arkadasKodu, string engelKodu)
    {
        using var s = new LobiSahnesi();
        var kart = Ac(s, Kart(a: a, e: e));
        var once = s.Istekler.Count;

        s.Tikla(kart.ArkadasEkle.GameObject);
        s.Tikla(kart.Engelle.GameObject);

        Assert.Equal((arkadas, engel), (Etiket(kart.ArkadasEkle), Etiket(kart.Engelle)));
        Assert.Equal([$$"""{"UyeID":"11","_i":"{{arkadasKodu}}"}""", $$"""{"UyeID":"11","_i":"{{engelKodu}}"}"""], s.Gidenler(once));
    }

    [Fact]
    public void The_own_card_offers_the_editor_and_the_id_and_never_the_actions()
    {
        using var s = new LobiSahnesi();

        var kart = Ac(s, Kart(id: "7", a: "1", e: "1"));
        var once = s.Istekler.Count;
        s.Tikla(kart.ArkadasEkle.GameObject);
        s.Tikla(kart.ProfilDuzenle);

        Assert.True(kart.ProfilDuzenle.ActiveSelf);
        Assert.Equal("#7", kart.OyuncuId.Children[0].GetComponent<Text>()!.Value);
        Assert.All(new[] { kart.ArkadasEkle, kart.SikayetEt, kart.Engelle }, b => Assert.False(b.Interactable));
        Assert.Equal(["""{"_i":"profil-bilgi"}"""], s.Gidenler(once));
    }

    [Fact]
    public void The_tasks_show_one_category_with_the_players_progress()
    {
        using var s = new LobiSahnesi();
        VelNetwork.Gorevler = JsonValue.Parse("""
            { "1": { "kid": "0", "adi": "Isınma", "aciklama": "10 oyun oyna.", "djson": { "oy": "10" } },
              "2": { "kid": "1", "adi": "Zafer", "aciklama": "10 oyun bitir.", "djson": { "bt": "10" } },
              "3": { "kid": "0", "adi": "Müdavim", "aciklama": "100 oyun oyna.", "djson": { "oy": "100" } } }
            """);
        var kart = Ac(s, Kart());

        var ilk = kart.GorevListesiContent.Children.Select(c => LobiSahnesi.Yazi(c, "Adi") + " " + LobiSahnesi.Yazi(c, "Ilerleme")).ToList();
        kart.GorevListele("1");
        s.Host.Frame();
        var ikinci = kart.GorevListesiContent.Children.Select(c => LobiSahnesi.Yazi(c, "Adi")).ToList();
        kart.GorevListele("2");
        s.Host.Frame();

        Assert.Equal(["Isınma 8/10", "Müdavim 8/100"], ilk);
        Assert.Equal(["Zafer"], ikinci);
        Assert.Empty(kart.GorevListesiContent.Children);
    }

    // Each row: the typed complaint, the request sent (none for an empty text) and the notice shown.
    [Theory]
    [InlineData("küfür etti", """{"UyeID":"11","Mesaj":"küfür etti","_i":"oyuncu-sikayetet"}""", VelNetwork.SikayetUlasti)]
    [InlineData("", null, VelNetwork.SikayetBos)]
    public void A_complaint_is_sent_only_with_a_text_and_the_form_closes_either_way(string metin, string? istek, string bildiri)
    {
        using var s = new LobiSahnesi();
        var kart = Ac(s, Kart());
        s.Tikla(kart.SikayetEt.GameObject);
        s.Host.Advance(0.5);
        var form = s.Host.Scene.Find("/Panel/SikayetEt")!.GetComponent<SikayetEtIcerik>()!;
        var once = s.Istekler.Count;

        form.Mesaj.Value = metin;
        s.Tikla(form.Gonder.GameObject);

        Assert.Equal("11", form.UyeID);
        Assert.Equal(istek is null ? [] : [istek], s.Gidenler(once));
        Assert.DoesNotContain("SikayetEt", s.Paneller);
        var dialog = s.Host.Scene.Find("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!;
        Assert.Equal(bildiri, dialog.Mesaj.Value);
    }

    [Theory]
    [InlineData("oyunda donma var", true)]
    [InlineData("", false)]
    public void An_error_report_is_sent_with_its_category_and_an_empty_one_keeps_the_form(string metin, bool gitti)
    {
        using var s = new LobiSahnesi();
        VelNetwork._VelNetwork!.BildirPanel();
        s.Host.Advance(0.5);
        var form = s.Host.Scene.Find("/Panel/HataBildir")!.GetComponent<HataBildirIcerik>()!;
        var once = s.Istekler.Count;

        form.Kategori.Value = 2;
        form.Mesaj.Value = metin;
        s.Tikla(form.Gonder.GameObject);

        Assert.Equal(gitti ? [$$"""{"Kategori":"2","Mesaj":"{{metin}}","_i":"oyuncu-hatabildir"}"""] : [], s.Gidenler(once));
        Assert.Equal(!gitti, s.Paneller.Contains("HataBildir"));
        Assert.Equal(gitti ? VelNetwork.HataUlasti : VelNetwork.HataBos,
            s.Host.Scene.Find("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!.Mesaj.Value);
    }

    [Fact]
    public void The_picture_enlarges_and_comes_back_with_the_level_badge()
    {
        using var s = new LobiSahnesi();
        var kart = Ac(s, Kart());

        s.Tikla(kart.OyuncuResimAna);
        s.Host.Advance(0.6);
        var buyuk = (kart.OyuncuResimAna.Rect.LocalScale.X, kart.SeviyeAna.ActiveSelf);
        s.Tikla(kart.OyuncuResimAna);
        s.Host.Advance(0.6);

        Assert.Equal((3f, false), buyuk);
        Assert.Equal((1f, true), (kart.OyuncuResimAna.Rect.LocalScale.X, kart.SeviyeAna.ActiveSelf));
    }
}
