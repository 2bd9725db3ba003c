/*
 * Tests how the client answers the server's panel, notice, version and invitation events on the
 * real game scene. Baslat gives a signed-in session, Olay plays one server event with its JSON,
 * and Ilerle moves time so that closings and timers take effect. The results are then read from
 * the objects under "/Panel", from the requests sent, or from a fake store or clipboard put into
 * the services before the event that uses it.
 */
using Client.Tests.Lobby;
using Client.Tests.Net;
using Client.Tests.Shell;
using Engine.Platform;
using Engine.Widgets;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Bildirimler;

/// The server's panels and notices on the real game scene, one event at a time.
public sealed class SunucuPanelTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    /// <summary>
    /// The folder is prepared before the session is built on it. Signing in is part of the setup,
    /// so tests that check requests skip those sent up to their own starting count.
    /// </summary>
    OturumKurulumu Baslat()
    {
        OturumKurulumu.BildirimlerGoruldu(klasor.Path);
        var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();
        oturum.Olay("GirisYapildi", """{"id":"42","kullanici":"Ben","token_id":"t-1","session_id":"s-1"}""");
        return oturum;
    }

    /// <summary>
    /// Lists the direct children of the root in order, including any no longer alive, so tests that
    /// close panels step the session before reading it.
    /// </summary>
    static string[] Paneller(OturumKurulumu o) => o.Host.Scene.Find("/Panel")!.Children.Select(c => c.Name).ToArray();

    /// <summary>
    /// A null means that nothing opens: an unknown template, a number in place of the name and a
    /// missing name all leave the list as it was.
    /// </summary>
    [Theory]
    [InlineData("""{"panel":"Sabit_Mesaj"}""", "Sabit_Mesaj")]
    [InlineData("""{"panel":"Yok_Boyle_Panel"}""", null)]
    [InlineData("""{"panel":5}""", null)]
    [InlineData("""{}""", null)]
    public void PanelAc_opens_a_panel_by_its_template_name(string d, string? acilan)
    {
        using var o = Baslat();
        var once = Paneller(o);

        o.Olay("PanelAc", d);

        // Compares the whole list, so the new panel has to be the last child and no other may
        // appear or go.
        Assert.Equal(acilan is null ? once : [.. once, acilan], Paneller(o));
    }

    [Fact]
    public void PanelGoster_opens_a_panel_under_an_open_one_and_nothing_without_it()
    {
        using var o = Baslat();
        // The parent isn't open yet, so the event must neither open it nor fail. The same event
        // works below once the parent is there.
        o.Olay("PanelGoster", """{"parent":"Sabit_Mesaj","panel":"VersiyonMesaj"}""");
        Assert.Null(o.Host.Scene.Find("/Panel/Sabit_Mesaj"));

        o.Olay("PanelAc", """{"panel":"Sabit_Mesaj"}""");
        o.Olay("PanelGoster", """{"parent":"Sabit_Mesaj","panel":"VersiyonMesaj"}""");

        Assert.NotNull(o.Host.Scene.Find("/Panel/Sabit_Mesaj/VersiyonMesaj"));
    }

    /// <summary>
    /// A bare name or a full path closes an object below the root. The root itself, objects outside
    /// it, an empty name and a path that climbs out with ".." close nothing.
    /// </summary>
    [Theory]
    [InlineData("Sabit_Mesaj", true)]
    [InlineData("/Panel/Sabit_Mesaj", true)]
    [InlineData("Mesaj", true)]   // a bare name below the panel root, at any depth
    [InlineData("VelSistem", false)]
    [InlineData("/VelSistem", false)]
    [InlineData("Panel", false)]
    [InlineData("/Panel", false)]
    [InlineData("/Panel/../VelSistem", false)]
    [InlineData("", false)]
    public void PanelKapat_destroys_only_what_lies_under_the_panel_root(string ad, bool kapanir)
    {
        using var o = Baslat();
        o.Olay("PanelAc", """{"panel":"Sabit_Mesaj"}""");
        var sistem = o.Host.Scene.Find("/VelSistem")!;

        o.Olay("PanelKapat", $$"""{"panel":"{{ad}}"}""");
        o.Ilerle();

        Assert.True(sistem.IsAlive);
        Assert.NotNull(o.Host.Scene.Find("/Panel"));
        var panel = o.Host.Scene.Find("/Panel/Sabit_Mesaj");
        // Covers both ways of closing: "Sabit_Mesaj" removes the whole panel, while "Mesaj"
        // removes only the text at Kutu/Mesaj inside it. When nothing may close, both have to be
        // there still.
        Assert.Equal(kapanir, panel is null || panel.Find("Kutu/Mesaj") is null);
    }

    /// <summary>
    /// The last value is the number of children left in Kutu; -1 means that its count must not
    /// change.
    /// </summary>
    [Theory]
    [InlineData("/Panel/Sabit_Mesaj/Kutu", 0)]
    [InlineData("VelSistem", -1)]
    [InlineData("/Panel", -1)]
    public void PanelAltKapat_empties_a_panel_and_never_another_object(string ad, int kalan)
    {
        using var o = Baslat();
        o.Olay("PanelAc", """{"panel":"Sabit_Mesaj"}""");
        var kutu = o.Host.Scene.Find("/Panel/Sabit_Mesaj/Kutu")!;
        var sistem = o.Host.Scene.Find("/VelSistem")!;
        // Both counts are taken before the event, since the rows with -1 are compared with them.
        var (kutudaki, paneldeki) = (kutu.Children.Count, Paneller(o).Length);

        o.Olay("PanelAltKapat", $$"""{"panel":"{{ad}}"}""");
        o.Ilerle();

        Assert.Equal(kalan < 0 ? kutudaki : kalan, kutu.Children.Count);
        // Emptying removes children only: Kutu's own panel stays, and "/Panel" as a target doesn't
        // clear the root.
        Assert.Equal(paneldeki, Paneller(o).Length);
        Assert.True(sistem.IsAlive);
    }

    /// <summary>
    /// Sure counts only as text that holds a number: "2" gives 2 seconds, while "iki", the JSON
    /// number 7 and a missing value fall back to 5.
    /// </summary>
    [Theory]
    [InlineData("""{"Mesaj":"Masa doldu"}""", 5)]
    [InlineData("""{"Mesaj":"Masa doldu","Sure":"2"}""", 2)]
    [InlineData("""{"Mesaj":"Masa doldu","Sure":"iki"}""", 5)]
    [InlineData("""{"Mesaj":"Masa doldu","Sure":7}""", 5)]
    public void Mesaj_shows_a_notice_without_its_accept_button_that_closes_by_itself(string d, int saniye)
    {
        using var o = Baslat();
        o.Olay("Mesaj", d);
        var dialog = o.Host.Scene.Find("/Panel/DialogPanel")!.GetComponent<DialogPanelIcerik>()!;
        Assert.Equal("Masa doldu", dialog.Mesaj.Value);
        o.Ilerle();
        // The button is checked after a step, when its removal has taken effect.
        Assert.False(dialog.Tamam!.IsAlive);

        // Checks both sides of the closing time: for 5 seconds the dialog still lives after a
        // further 4.5 and is gone after 5.5.
        o.Ilerle(saniye - 0.5);
        Assert.True(dialog.IsAlive);
        o.Ilerle(1);
        Assert.Null(o.Host.Scene.Find("/Panel/DialogPanel"));
    }

    [Fact]
    public void Mesaj_of_zero_seconds_closes_at_once()
    {
        using var o = Baslat();
        // A zero given as text is a valid time and doesn't fall back to the default of 5 seconds.
        o.Olay("Mesaj", """{"Mesaj":"x","Sure":"0"}""");
        o.Ilerle();
        Assert.Null(o.Host.Scene.Find("/Panel/DialogPanel"));
    }

    [Theory]
    [InlineData("SabitMesaj", "Sabit_Mesaj")]
    [InlineData("BanMesaj", "Ban_Mesaj")]
    public void A_fixed_or_ban_notice_shows_the_servers_text(string olay, string panel)
    {
        using var o = Baslat();
        o.Olay(olay, """{"Mesaj":"Bakım çalışması var"}""");
        Assert.Equal("Bakım çalışması var", o.Host.Scene.Find($"/Panel/{panel}")!.GetComponent<SabitMesajScript>()!.SabitMesajText.Value);
    }

    [Fact]
    public void BanMesaj_leaves_nothing_but_the_ban_panel_under_the_panel_root()
    {
        using var o = Baslat();
        // Opens several panels first, so that the ban has something to clear away besides the
        // table screen made below.
        foreach (var ad in new[] { "Ana", "MenuUst", "Sabit_Mesaj" }) OyunMotoru.PanelBul(ad, false);
        o.Host.Scene.Find("/Panel")!.CreateChild("Masa");   // the table screen
        o.Ilerle();

        o.Olay("BanMesaj", """{"Mesaj":"Engellendiniz"}""");
        o.Ilerle();

        // The whole list is compared: the ban panel itself must survive the clearing that its
        // event causes.
        Assert.Equal(["Ban_Mesaj"], Paneller(o));
    }

    /// <summary>
    /// The event's data is the bare text, not an object with a field. With an object the panel
    /// still opens, with an empty text, and its button works.
    /// </summary>
    [Theory]
    [InlineData("\"Yeni sürüm çıktı\"", "Yeni sürüm çıktı")]
    [InlineData("{}", "")]
    public void VersiyonMesaj_shows_its_text_and_its_button_opens_the_store_page(string d, string metin)
    {
        using var o = Baslat();
        var magaza = new SahteMagaza();
        o.Host.Services.Set<IStoreService>(magaza);

        o.Olay("VersiyonMesaj", d);
        o.Ilerle();
        var panel = o.Host.Scene.Find("/Panel/VersiyonMesaj")!.GetComponent<VersiyonIcerik>()!;
        Assert.Equal(metin, panel.Mesaj.Value);
        o.Tikla(panel.Guncelle.GameObject);

        Assert.Equal(1, magaza.SayfaAcildi);
    }

    /// <summary>
    /// MesajBildirim takes a bare text and shows nothing for an object; BildirimSimgeli takes an
    /// object and needs its "mesaj". An empty icon name or a time that isn't a number doesn't stop
    /// the notice.
    /// </summary>
    [Theory]
    [InlineData("MesajBildirim", "\"Turnuva başladı\"", "Turnuva başladı")]
    [InlineData("MesajBildirim", """{"mesaj":"x"}""", null)]
    [InlineData("BildirimSimgeli", """{"simge":"Bildirim/uyari","mesaj":"Ödül","sure":"3"}""", "Ödül")]
    [InlineData("BildirimSimgeli", """{"simge":"","mesaj":"Ödül","sure":"üç"}""", "Ödül")]
    [InlineData("BildirimSimgeli", """{"simge":"x","sure":"3"}""", null)]
    public void A_sliding_notice_shows_its_text_on_the_warning_strip(string olay, string d, string? metin)
    {
        using var o = Baslat();
        o.Olay(olay, d);
        var serit = o.Host.Scene.Find("/Panel/HareketliUyari")?.GetComponent<PanelAnimasyon>();
        // Without a strip serit is null, so the comparison with a null metin also proves that none
        // was opened.
        Assert.Equal(metin, serit?.Mesaj.Value);
    }

    [Fact]
    public void OyunuGuncelle_asks_the_server_whether_this_version_is_current()
    {
        using var o = Baslat();
        var once = o.Istekler.Count;
        o.Olay("OyunuGuncelle");
        // Compares all requests after the event, so the version question must be sent once and
        // alone.
        Assert.Equal(["versiyonkontrol-versiyonkontrol"], o.Kodlar.Skip(once));
    }

    /// <summary>
    /// The link is "url" with "params" put directly after it, so the slash between them has to come
    /// from "url". Without "params" the address is used as it is.
    /// </summary>
    [Theory]
    [InlineData("""{"url":"http://127.0.0.1:5080/l/","params":"0a1b"}""", "http://127.0.0.1:5080/l/0a1b")]
    [InlineData("""{"url":"http://h/l/x"}""", "http://h/l/x")]
    public void DavetiyeOlustur_copies_the_short_link_and_says_so(string d, string link)
    {
        using var o = Baslat();
        var pano = new SahtePano();
        // Set before the event, because the link is copied while the event is handled.
        o.Host.Services.Set<IClipboard>(pano);

        o.Olay("DavetiyeOlustur", d);

        Assert.Equal(link, VelNetwork.ShareURL);
        Assert.Equal(link, pano.Metin);
        Assert.Equal("Davet bağlantısı kopyalandı.", o.Host.Scene.Find("/Panel/HareketliUyari")!.GetComponent<PanelAnimasyon>()!.Mesaj.Value);
    }

    [Fact]
    public void The_top_bars_share_button_asks_a_signed_in_player_for_his_invite_link()
    {
        using var o = Baslat();
        var pano = new SahtePano();
        o.Host.Services.Set<IClipboard>(pano);
        var bar = OyunMotoru.PanelBul("MenuUst", false)!;
        o.Ilerle();
        var once = o.Istekler.Count;

        o.Tikla(bar.Find("Bar/OyunuPaylas")!);
        // Plays the server's answer by hand: the click only sends the request, and the link is
        // copied when this event comes.
        o.Olay("DavetiyeOlustur", """{"url":"http://h/l/","params":"c0de"}""");

        Assert.Equal(["oyuncu-davetiye"], o.Kodlar.Skip(once));
        Assert.Equal("http://h/l/c0de", pano.Metin);
    }

    [Fact]
    public void DavetiyeOlustur_without_an_address_keeps_the_earlier_link()
    {
        using var o = Baslat();
        o.Host.Services.Set<IClipboard>(new SahtePano());
        // ShareURL is static and may hold a link from another test, so a known one is set first;
        // the empty event after it must leave that one in place.
        o.Olay("DavetiyeOlustur", """{"url":"http://h/l/","params":"a"}""");
        o.Olay("DavetiyeOlustur", "{}");
        Assert.Equal("http://h/l/a", VelNetwork.ShareURL);
    }
}
