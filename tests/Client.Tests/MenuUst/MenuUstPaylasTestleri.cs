using Client.Tests.Lobby;
using Client.Tests.Shell;
using Engine.Platform;
using VelSistem;

namespace Client.Tests.MenuUst;

[Collection(StatikDurum.Ad)]
public sealed class MenuUstPaylasTestleri
{
    [Fact]
    public void Without_a_share_sheet_the_share_button_copies_the_invitation_and_says_so_on_the_warning_strip()
    {
        using var s = new LobiSahnesi("EN");

        s.Tikla(s.Menu.Find("Bar/OyunuPaylas")!);
        s.Host.Advance(0.5);

        Assert.Equal("Birlikte Okey Zelvan oynayalım mı?\nhttps://okeyzelvan.com/indir", s.Pano.Metin);
        var uyari = s.Host.Scene.Find("/Panel/HareketliUyari")!.GetComponent<PanelAnimasyon>()!;
        Assert.Equal("Invite link copied.", uyari.Mesaj.Value);
    }

    [Fact]
    public void The_store_page_of_the_installation_is_the_link_shared()
    {
        using var s = new LobiSahnesi();
        s.Host.Services.Set(new VelUpdateSettings(new Uri("http://127.0.0.1:5080/"), "1.0.0", s.Host.DataFolder, "OyunSahnesi", "LoadingScene", new Uri("https://magaza.example/okey")));

        s.Tikla(s.Menu.Find("Bar/OyunuPaylas")!);

        Assert.Equal("Birlikte Okey Zelvan oynayalım mı?\nhttps://magaza.example/okey", s.Pano.Metin);
    }

    [Fact]
    public void A_share_sheet_gets_the_invitation_with_its_subject_and_the_clipboard_is_left_alone()
    {
        using var s = new LobiSahnesi();
        var paylasim = new KayitliPaylasim();
        s.Host.Services.Set<IShareSheet>(paylasim);

        s.Tikla(s.Menu.Find("Bar/OyunuPaylas")!);

        Assert.Equal([("Birlikte Okey Zelvan oynayalım mı?\nhttps://okeyzelvan.com/indir", "Okey Zelvan'i İndirmek İçin Tıklayın.")], paylasim.Paylasilanlar);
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
