using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.SignIn;

public sealed class GirisKayitTests
{
    const string Panel = "/Panel/GirisKayit";

    static string Kayit(string cinsiyet = "Belirtmek İstemiyorum", string dtarih = "1985-03-17") =>
        $$"""{"id":"42","kullanici":"Misafir42","pa":"10000","avatar":"a0","cinsiyet":"{{cinsiyet}}","sehir":"Ankara","dtarih":"{{dtarih}}","token_id":"tok-0001","session_id":"ses-0001"}""";

    static GirisKayit Ac(GirisSahnesi sahne, string kayit)
    {
        sahne.Olay("IlkKayit", kayit);
        return sahne.Host.Scene.Find(Panel)!.GetComponent<GirisKayit>()!;
    }

    static string Secili(Dropdown liste) => OyunMotoru.DropDownValue(liste)!;

    // Each row: the record's gender, how many avatars the grid shows, the first, the 67th (or last) and the last.
    [Theory]
    [InlineData("Erkek", 67, "ae1", "ae67", "ae67")]
    [InlineData("Kadın", 39, "ak1", "ak39", "ak39")]
    [InlineData("Belirtmek İstemiyorum", 106, "ae1", "ae67", "ak39")]
    public void The_avatar_grid_shows_the_avatars_of_the_gender(string cinsiyet, int sayi, string ilk, string altmisYedinci, string son)
    {
        using var sahne = new GirisSahnesi();
        var form = Ac(sahne, Kayit(cinsiyet));

        var hucreler = form.AvatarlarContent.Children.Where(c => !c.IsDestroyQueued).Select(c => c.Name).ToList();
        Assert.Equal(sayi, hucreler.Count);
        Assert.Equal(ilk, hucreler[0]);
        Assert.Equal(altmisYedinci, hucreler[Math.Min(66, sayi - 1)]);
        Assert.Equal(son, hucreler[^1]);
        Assert.Equal(sayi, hucreler.Distinct().Count());
        Assert.All(form.AvatarlarContent.Children, c => Assert.Equal(c.Name + ".png", c.Find("Avatar")!.GetComponent<Image>()!.Texture?.Name));
    }

    [Fact]
    public void Changing_the_gender_rebuilds_the_grid()
    {
        using var sahne = new GirisSahnesi();
        var form = Ac(sahne, Kayit("Belirtmek İstemiyorum"));

        form.Cinsiyet.Value = 1;   // "Kadın"
        sahne.Host.Advance(0.1);

        Assert.Equal(Enumerable.Range(1, 39).Select(i => "ak" + i), form.AvatarlarContent.Children.Select(c => c.Name));
    }

    [Fact]
    public void Saving_without_choosing_an_avatar_sends_a0_and_the_fields_in_order()
    {
        using var sahne = new GirisSahnesi();
        Ac(sahne, Kayit("Erkek"));
        sahne.Host.Pointer.Click(sahne.Host.Scene.Find(Panel + "/Kart/KullaniciAdi")!);
        sahne.Host.Keyboard.Press(Engine.Input.Key.A, Engine.Input.KeyModifiers.Control);
        sahne.Host.Keyboard.Type("Okeyci");

        sahne.Tikla(Panel + "/Kart/Kaydet");

        var istek = Assert.Single(sahne.Kodlu("uye-GirisKayit"));
        Assert.Equal("""{"kullanici":"Okeyci","cinsiyet":"Erkek","sehir":"Ankara","gun":"15","ay":"06","yil":"2006","avatar":"a0","_i":"uye-GirisKayit","_t":"ses-0001"}""", istek.Print());
    }

    [Fact]
    public void A_clicked_avatar_is_shown_sent_and_closes_the_grid()
    {
        using var sahne = new GirisSahnesi();
        var form = Ac(sahne, Kayit("Kadın"));

        sahne.Tikla(Panel + "/Kart/AvatarSec");
        Assert.True(form.Avatarlar.ActiveSelf);
        sahne.Tikla(Panel + "/Avatarlar/Kutu/Liste/Gorunum/Izgara/ak3");
        Assert.False(form.Avatarlar.ActiveSelf);
        sahne.Tikla(Panel + "/Kart/Kaydet");

        Assert.Equal("ak3", form.Avatar);
        Assert.Equal("ak3.png", form.Resim.Texture?.Name);
        Assert.Equal("ak3", Assert.Single(sahne.Kodlu("uye-GirisKayit"))["avatar"]!.Text);
    }

    // Each row: the clock's Unix time (noon UTC, so the local day is the same), the record's birth date, and the
    // day, month and year selected: today's day and month and the year 20 years back, whatever the record holds.
    [Theory]
    [InlineData(1_781_524_800, "1985-03-17", "15", "06", "2006")]   // 15 June 2026
    [InlineData(1_798_718_400, "", "31", "12", "2006")]             // 31 December 2026, no birth date
    [InlineData(1_835_438_400, "2001-11-02", "29", "02", "2008")]   // 29 February 2028
    public void The_form_opens_on_today_twenty_years_back(double unix, string dtarih, string gun, string ay, string yil)
    {
        using var sahne = new GirisSahnesi(unix);
        var form = Ac(sahne, Kayit("Erkek", dtarih));

        Assert.Equal((gun, ay, yil), (Secili(form.Gun), Secili(form.Ay), Secili(form.Yil)));
        Assert.Equal(5, form.Yil.Value);
        Assert.Equal(("Erkek", "Ankara", "Misafir42"), (Secili(form.Cinsiyet), Secili(form.Sehir), form.KullaniciAdi.Value));
    }

    [Fact]
    public void A_first_sign_in_keeps_the_form_open_and_asks_for_no_main_panel()
    {
        using var sahne = new GirisSahnesi();

        sahne.Gelsin("""{"s":[{"i":"IlkKayit","d":""" + Kayit() + """},{"i":"MisafirGirisi","d":""" + Kayit() + """},{"i":"GirisYapildi","d":""" + Kayit() + """}]}""");

        Assert.NotNull(sahne.Host.Scene.Find(Panel));
        Assert.Empty(sahne.Kodlu("anapanel_anapanelac"));
        sahne.Olay("AnaPanelAc");
        Assert.Null(sahne.Host.Scene.Find(Panel));
        Assert.NotNull(sahne.Host.Scene.Find("/Panel/Ana"));
    }

    [Fact]
    public void A_refused_form_stays_open_under_the_servers_dialog()
    {
        using var sahne = new GirisSahnesi();
        Ac(sahne, Kayit());
        sahne.Tikla(Panel + "/Kart/Kaydet");

        sahne.Olay("Dialog", """{"Mesaj":"Bu kullanıcı adı başka bir üye tarafından kullanılıyor."}""");

        var dialog = sahne.Host.Scene.Find("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!;
        Assert.Equal("Bu kullanıcı adı başka bir üye tarafından kullanılıyor.", dialog.Mesaj.Value);
        Assert.NotNull(sahne.Host.Scene.Find(Panel));
        Assert.True(dialog.GameObject.GetSiblingIndex() > sahne.Host.Scene.Find(Panel)!.GetSiblingIndex());
    }
}
