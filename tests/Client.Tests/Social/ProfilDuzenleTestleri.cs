using Client.Tests.Lobby;
using VelSistem;

namespace Client.Tests.Social;

public sealed class ProfilDuzenleTestleri
{
    static string Profil(string cinsiyet = "Belirtmek İstemiyorum", string durum = "0") => $$"""
        { "id": "7", "avatar": "ae3", "kullanici": "Ayşe", "cinsiyet": "{{cinsiyet}}", "sehir": "İzmir", "dtarih": "1985-03-09",
          "adisoyadi": "Ayşe Yılmaz", "eposta": "ayse@example.com", "telefon": "+905320001122", "durum": "{{durum}}" }
        """;

    static ProfilDuzenle Ac(LobiSahnesi s, string profil)
    {
        s.Olay("Profilim", profil);
        return s.Host.Scene.Find("/Panel/ProfilDuzenle")!.GetComponent<ProfilDuzenle>()!;
    }

    [Fact]
    public void The_form_fills_from_the_profile_with_every_avatar_for_an_unstated_gender()
    {
        using var s = new LobiSahnesi();

        var p = Ac(s, Profil());

        Assert.Equal(("09", "03", "1985"), (OyunMotoru.DropDownValue(p.Gun), OyunMotoru.DropDownValue(p.Ay), OyunMotoru.DropDownValue(p.Yil)));
        Assert.Equal(("Belirtmek İstemiyorum", "İzmir"), (OyunMotoru.DropDownValue(p.Cinsiyet), OyunMotoru.DropDownValue(p.Sehir)));
        Assert.Equal(("Ayşe", "Ayşe Yılmaz", "ayse@example.com", "+905320001122"), (p.KullaniciAdi.Value, p.Adi.Value, p.Eposta.Value, p.Telefon.Value));
        Assert.Equal(106, p.AvatarlarContent.Children.Count);
        Assert.Equal(("ae1", "ae67", "ak1", "ak39"), (p.AvatarlarContent.Children[0].Name, p.AvatarlarContent.Children[66].Name,
            p.AvatarlarContent.Children[67].Name, p.AvatarlarContent.Children[105].Name));
        Assert.False(p.OnayIcon.ActiveSelf);
    }

    // Each row: "durum", whether the mark shows, the reward text's key.
    [Theory]
    [InlineData("0", false, "BilgileriDoldurKazan")]
    [InlineData("1", true, "BilgileriDoldurKazandin")]
    public void The_reward_state_follows_durum(string durum, bool isaret, string anahtar)
    {
        using var s = new LobiSahnesi();
        LanguageEngine.Instance!.Load(JsonValue.Parse("""{ "TR": { "BilgileriDoldurKazan": "Doldur, {ALTIN kazan", "BilgileriDoldurKazandin": "{ALTIN kazandın" } }"""));

        var p = Ac(s, Profil(durum: durum));

        Assert.Equal(isaret, p.OnayIcon.ActiveSelf);
        Assert.Equal(LanguageEngine.Instance.Cevir(anahtar).Replace("{ALTIN", "5000"), p.ProfilOdul.Value);
        Assert.Contains("5000", p.ProfilOdul.Value);
    }

    [Fact]
    public void Saving_sends_the_whole_form_with_the_picked_avatar_and_the_answer_opens_the_own_card()
    {
        using var s = new LobiSahnesi();
        var p = Ac(s, Profil(cinsiyet: "Kadın"));
        var once = s.Istekler.Count;

        s.Tikla(p.AvatarlarContent.Children[0]);
        p.Telefon.Value = "";
        s.Tikla(p.GameObject.Find("Kutu/Kaydet")!);
        s.Olay("ProfilKayit", """{ "id": "7", "kullanici": "Ayşe Nur", "pa": "15000", "seviye": "1" }""");
        var dialog = s.Host.Scene.Find("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!;
        s.Tikla(dialog.Tamam!.GameObject);

        Assert.Equal("ak1", p.Avatar);
        Assert.Equal([
            """{"kullanici":"Ayşe","cinsiyet":"Kadın","sehir":"İzmir","gun":"09","ay":"03","yil":"1985","adisoyadi":"Ayşe Yılmaz","eposta":"ayse@example.com","telefon":"","avatar":"ak1","_i":"profil-kayit"}""",
            """{"UyeID":"7","_i":"oyuncu-bilgi"}"""], s.Gidenler(once));
        Assert.Equal("Ayşe Nur", VelNetwork.Kullanici["kullanici"]!.Text);
        Assert.Equal("BilgilerinizGuncellenmistir", dialog.Mesaj.Value);
    }

    [Fact]
    public void Deleting_the_account_sends_the_reason_and_closes_the_deletion_panel()
    {
        using var s = new LobiSahnesi();
        var p = Ac(s, Profil());
        var once = s.Istekler.Count;

        s.Tikla(p.GameObject.Find("Kutu/HesapSil")!);
        s.Host.Advance(0.5);
        var sil = s.Host.Scene.Find("/Panel/HesapSil")!.GetComponent<SikayetEtIcerik>()!;
        sil.Mesaj.Value = "ara veriyorum";
        s.Tikla(sil.Gonder.GameObject);
        s.Host.Advance(0.5);

        Assert.Equal(["""{"aciklama":"ara veriyorum","_i":"profil-hesabimisil"}"""], s.Gidenler(once));
        Assert.DoesNotContain("HesapSil", s.Paneller);
    }
}
