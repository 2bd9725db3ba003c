using Client.Tests.Lobby;
using Client.Tests.Shell;
using Engine.Platform;
using VelSistem;

namespace Client.Tests.MenuUst;

public sealed class MenuUstPaylasTestleri
{
    static readonly Uri Magaza = new("https://magaza.example/okey");

    static VelUpdateSettings GuncellemeAyarlari(LobiSahnesi s, Uri? magaza) =>
        new(new Uri("http://127.0.0.1:5080/"), "1.0.0", s.Host.DataFolder, "OyunSahnesi", "LoadingScene", magaza);

    [Fact]
    public void Without_a_share_sheet_the_share_button_copies_the_invitation_and_says_so_on_the_warning_strip()
    {
        using var s = new LobiSahnesi("EN");
        s.Host.Services.Set(new OyunMagazasi(Magaza));

        s.Tikla(s.Menu.Find("Bar/OyunuPaylas")!);
        s.Host.Advance(0.5);

        Assert.Equal("Birlikte Okey Zelvan oynayalım mı?\nhttps://magaza.example/okey", s.Pano.Metin);
        var uyari = s.Host.Scene.Find("/Panel/HareketliUyari")!.GetComponent<PanelAnimasyon>()!;
        Assert.Equal("Invite link copied.", uyari.Mesaj.Value);
    }

    [Fact]
    public void The_store_page_of_the_installation_comes_before_the_one_the_updater_was_given()
    {
        using var s = new LobiSahnesi();
        s.Host.Services.Set(GuncellemeAyarlari(s, new Uri("https://guncelleme.example/magaza")));
        s.Tikla(s.Menu.Find("Bar/OyunuPaylas")!);
        Assert.Equal("Birlikte Okey Zelvan oynayalım mı?\nhttps://guncelleme.example/magaza", s.Pano.Metin);

        s.Host.Services.Set(new OyunMagazasi(Magaza));
        s.Tikla(s.Menu.Find("Bar/OyunuPaylas")!);
        Assert.Equal("Birlikte Okey Zelvan oynayalım mı?\nhttps://magaza.example/okey", s.Pano.Metin);
    }

    [Fact]
    public void Without_a_store_page_the_invitation_goes_without_a_link_and_the_log_says_why()
    {
        using var s = new LobiSahnesi();
        s.Host.Services.Set(GuncellemeAyarlari(s, null));

        s.Tikla(s.Menu.Find("Bar/OyunuPaylas")!);

        Assert.Equal("Birlikte Okey Zelvan oynayalım mı?\n", s.Pano.Metin);
        Assert.Contains(s.Host.Log.Lines, l => l.Text.Contains("no store page", StringComparison.Ordinal));
    }

    [Fact]
    public void A_share_sheet_gets_the_invitation_with_its_subject_and_the_clipboard_is_left_alone()
    {
        using var s = new LobiSahnesi();
        var paylasim = new KayitliPaylasim();
        s.Host.Services.Set<IShareSheet>(paylasim);
        s.Host.Services.Set(new OyunMagazasi(Magaza));

        s.Tikla(s.Menu.Find("Bar/OyunuPaylas")!);

        Assert.Equal([("Birlikte Okey Zelvan oynayalım mı?\nhttps://magaza.example/okey", "Okey Zelvan'i İndirmek İçin Tıklayın.")], paylasim.Paylasilanlar);
        Assert.Null(s.Pano.Metin);
        Assert.Null(s.Host.Scene.Find("/Panel/HareketliUyari"));
    }

    sealed class KayitliPaylasim : IShareSheet
    {
        public List<(string Metin, string Konu)> Paylasilanlar { get; } = [];

        public void Share(string text, string subject, Action<bool> done)
        {
            Paylasilanlar.Add((text, subject));
            done(true);
        }
    }
}
