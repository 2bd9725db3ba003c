/*
 * Tests the inbox from the client's side, with the server played by events. Baslat gives a
 * signed-in session; a test feeds it a "Mesajlar" or "MesajlarKontrol" event, clicks in the scene,
 * and checks the rows, the badge and the requests sent. Where the new requests matter, their count
 * is taken just before the action and the earlier ones are skipped.
 */
using Client.Tests.Net;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Bildirimler;

/// The inbox: the list from the server, opening a message, deleting it, and the top bar's unread counter.
public sealed class GelenKutusuTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    /// <summary>
    /// The folder is prepared before the session is built on it, and the sign-in event comes only
    /// after a first step. The sign-in belongs to the setup, so tests count requests from a later
    /// point.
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
    /// The panel has to be open already, which the "Mesajlar" event brings about; before that Find
    /// gives null and this throws.
    /// </summary>
    static SistemMesaj Kutu(OturumKurulumu o) => o.Host.Scene.Find("/Panel/SistemMesaj")!.GetComponent<SistemMesaj>()!;

    /// <summary>
    /// Skips rows that are no longer alive, so a deleted message stops counting even if its object
    /// is still among the children.
    /// </summary>
    static string[] Satirlar(OturumKurulumu o) => Kutu(o).MesajlarContent.Children.Where(c => c.IsAlive).Select(c => c.Name).ToArray();

    /// <summary>
    /// Ids sent as numbers are sorted downwards, 3, 10, 7 to 10, 7, 3, while text ids stay as sent.
    /// In the mixed row 5 and "x" aren't objects and drop out, and the number 12 goes before the
    /// text "9". An object in place of the array gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("""[{"id":3,"konu":"a"},{"id":10,"konu":"b"},{"id":7,"konu":"c"}]""", new[] { "10", "7", "3" })]
    [InlineData("""[{"id":"3","konu":"a"},{"id":"10","konu":"b"},{"id":"7","konu":"c"}]""", new[] { "3", "10", "7" })]
    [InlineData("""[{"id":"9"},5,{"id":12},"x"]""", new[] { "12", "9" })]
    [InlineData("[]", new string[0])]
    [InlineData("{}", new string[0])]
    public void The_list_is_newest_first_by_number_and_keeps_the_servers_order_for_text_ids(string d, string[] sira)
    {
        using var o = Baslat();
        o.Olay("Mesajlar", d);
        o.Ilerle();
        Assert.Equal(sira, Satirlar(o));
        // The empty notice is shown exactly when there are no rows.
        Assert.Equal(sira.Length == 0, Kutu(o).BosMesaj!.ActiveSelf);
    }

    [Fact]
    public void Opening_a_message_reads_it_and_deleting_it_removes_it_from_the_list()
    {
        using var o = Baslat();
        o.Olay("Mesajlar", """[{"id":"5","konu":"Hoş geldin","mesaj":"İyi oyunlar","tarih":"26.12.2026","durum":"0"},{"id":"4","konu":"Eski","durum":"1"}]""");
        o.Ilerle(0.5);   // the box slides in first
        var kutu = Kutu(o);
        var satir = kutu.MesajlarContent.Find("5")!.GetComponent<SistemMesajIcerik>()!;
        Assert.NotEqual(SistemMesajIcerik.OkunduRengi, satir.MesajBaslik.Color);
        Assert.Equal(SistemMesajIcerik.OkunduRengi, kutu.MesajlarContent.Find("4")!.GetComponent<SistemMesajIcerik>()!.MesajBaslik.Color);
        var once = o.Istekler.Count;

        o.Tikla(satir.GameObject);

        var detay = kutu.mesajDetay.GetComponent<SistemMesajDetay>()!;
        Assert.True(kutu.mesajDetay.ActiveSelf);
        Assert.Equal((": Hoş geldin", "İyi oyunlar", "26.12.2026"), (detay.MesajBaslik.Value, detay.Mesaj.Value, detay.Tarih.Value));
        // The open row takes the read colour by itself; no new list has come from the server.
        Assert.Equal(SistemMesajIcerik.OkunduRengi, satir.MesajBaslik.Color);
        // Compares all requests since the click, so opening a message must send the read request
        // once and nothing else.
        Assert.Equal([("5", "mesajlar-mesajoku")], o.Istekler.Skip(once).Select(i => (i["MesajID"]!.Text, i["_i"]!.Text)));

        o.Tikla(kutu.SilButton.GameObject);

        Assert.Equal(("5", "mesajlar-mesajsil"), (o.Istekler[^1]["MesajID"]!.Text, o.Istekler[^1]["_i"]!.Text));
        Assert.False(kutu.mesajDetay.ActiveSelf);
        // The row goes right after the click, without a new list or a further step.
        Assert.Equal(["4"], Satirlar(o));
    }

    [Fact]
    public void The_top_bars_inbox_button_asks_for_the_list_and_its_badge_shows_the_unread_count()
    {
        using var o = Baslat();
        var bar = OyunMotoru.PanelBul("MenuUst", false)!;
        o.Ilerle();
        // Taken after the bar has been opened and stepped, so that requests sent by then aren't
        // counted as the click's.
        var once = o.Istekler.Count;

        o.Tikla(bar.Find("Bar/Mesajlar")!);
        o.Olay("MesajlarKontrol", """{"t":"3"}""");

        Assert.Equal(["mesajlar-mesajlar"], o.Kodlar.Skip(once));
        var rozet = bar.GetComponent<MenuUstIcerik>()!.MesajBildirim;
        Assert.True(rozet.ActiveSelf);
        Assert.Equal("3", rozet.Children[0].GetComponent<Engine.Widgets.Text>()!.Value);
        // A count of zero has to hide the badge again, not show "0".
        o.Olay("MesajlarKontrol", """{"t":"0"}""");
        Assert.False(rozet.ActiveSelf);
    }
}
