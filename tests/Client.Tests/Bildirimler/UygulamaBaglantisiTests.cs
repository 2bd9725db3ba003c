/*
 * Checks how a link that opens the game is split into parameters and which requests it makes the
 * client send. Apart from the parsing cases, each test passes a fake link source to Baslat, which
 * starts a session on a temporary folder, and then raises sign-in events and links in the order
 * under test. The results are read from the requests the session recorded and from the static
 * VelNetwork.DeepLinkData, where a link's parameters wait until the player is signed in.
 */
using Client.Tests.Net;
using Engine.Platform;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Bildirimler;

/// Links that open the game: their parameters, and what the client asks once the player is signed in.
public sealed class UygulamaBaglantisiTests : IDisposable
{
    const string GirisYapildi = """{"id":"42","kullanici":"Ben","token_id":"t-1","session_id":"s-1"}""";

    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    /// <summary>
    /// The links are registered before the first Ilerle, so a link that started the game is already
    /// in DeepLinkData when this returns.
    /// </summary>
    OturumKurulumu Baslat(SahteBaglantilar baglantilar)
    {
        OturumKurulumu.BildirimlerGoruldu(klasor.Path);
        var oturum = new OturumKurulumu(klasor.Path);
        oturum.Host.Services.Set<IDynamicLinks>(baglantilar);
        oturum.Ilerle();
        return oturum;
    }

    /// <summary>
    /// Names and values are split first and decoded afterwards, so "a%3Db=c%26d" gives the name
    /// "a=b" and the value "c&amp;d". Only the first "=" splits a pair, a repeated name keeps its
    /// last value, a pair without a name is dropped, and "+" and the broken escape "%zz" stay as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("okeymasasi://davet?mid=42&x=1", "mid=42|x=1")]
    [InlineData("okeymasasi://davet", "")]
    [InlineData("okeymasasi://davet?", "")]
    [InlineData("okeymasasi://davet?mid=Masa%2012&ad=Ali%20Veli%C5%9F", "mid=Masa 12|ad=Ali Veliş")]
    [InlineData("okeymasasi://davet?ad=a+b", "ad=a+b")]
    [InlineData("okeymasasi://davet?x&y=", "x=|y=")]
    [InlineData("okeymasasi://davet?x=1&x=2", "x=2")]
    [InlineData("okeymasasi://davet?=v&&k=%zz", "k=%zz")]
    [InlineData("okeymasasi://davet?k=a=b#son", "k=a=b")]
    [InlineData("okeymasasi://davet?a%3Db=c%26d", "a=b=c&d")]
    public void A_links_parameters_are_read_from_its_query_and_percent_decoded(string link, string beklenen)
    {
        var okunan = ProcessDeepLinkMngr.UrlParse(link).Select(p => p.Key + "=" + p.Value);
        Assert.Equal(beklenen, string.Join("|", okunan));
    }

    [Fact]
    public void A_link_while_signed_in_enters_its_table_and_reports_every_parameter()
    {
        var baglantilar = new SahteBaglantilar();
        using var o = Baslat(baglantilar);
        o.Olay("GirisYapildi", GirisYapildi);
        // Counted after the sign-in, so the requests the sign-in itself sends are left out.
        var once = o.Istekler.Count;

        baglantilar.Gelsin("okeymasasi://davet?mid=42&x=1");

        var giden = o.Istekler.Skip(once).ToList();
        // The order counts: the table is entered first, then the whole parameter set is reported.
        Assert.Equal(["masayagir-masayagirdavet", "firebase-FireBaseReceive"], giden.Select(i => i["_i"]!.Text));
        Assert.Equal("42", giden[0]["did"]!.Text);
        Assert.Equal("""{"mid":"42","x":"1"}""", giden[1]["msg"]!.Print());
        Assert.Empty(VelNetwork.DeepLinkData);
    }

    [Fact]
    public void A_link_without_a_table_is_only_reported()
    {
        var baglantilar = new SahteBaglantilar();
        using var o = Baslat(baglantilar);
        o.Olay("GirisYapildi", GirisYapildi);
        var once = o.Istekler.Count;

        baglantilar.Gelsin("okeymasasi://davet?ref=7");

        Assert.Equal(["firebase-FireBaseReceive"], o.Kodlar.Skip(once));
    }

    [Fact]
    public void The_link_that_started_the_game_waits_for_the_sign_in_and_is_acted_on_once()
    {
        var baglantilar = new SahteBaglantilar(new Uri("okeymasasi://davet?mid=Masa%207"));
        using var o = Baslat(baglantilar);
        Assert.DoesNotContain("masayagir-masayagirdavet", o.Kodlar);
        Assert.Equal("Masa 7", VelNetwork.DeepLinkData["mid"]);

        // The second sign-in must find nothing waiting, since the first one used the link up.
        o.Olay("GirisYapildi", GirisYapildi);
        o.Olay("GirisYapildi", GirisYapildi);

        var girisler = o.Istekler.Where(i => i["_i"]?.Text == "masayagir-masayagirdavet").ToList();
        Assert.Equal(["Masa 7"], girisler.Select(i => i["did"]!.Text));
    }

    [Fact]
    public void A_later_link_before_the_sign_in_replaces_the_waiting_one()
    {
        var baglantilar = new SahteBaglantilar(new Uri("okeymasasi://davet?mid=1"));
        using var o = Baslat(baglantilar);
        // Nothing is queued or merged: only table 2 may be entered after the sign-in.
        baglantilar.Gelsin("okeymasasi://davet?mid=2");

        o.Olay("GirisYapildi", GirisYapildi);

        Assert.Equal(["2"], o.Istekler.Where(i => i["_i"]?.Text == "masayagir-masayagirdavet").Select(i => i["did"]!.Text));
    }
}
