using Engine.Logging;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class VelWebRequestSocketTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    const string Kayit = """{"id":"42","kullanici":"Ben","token_id":"t-1","session_id":"s-1"}""";

    OturumKurulumu Baslat()
    {
        var oturum = new OturumKurulumu(klasor.Path);
        oturum.Ilerle();
        return oturum;
    }

    [Fact]
    public void A_ping_is_answered_with_a_pong_without_data()
    {
        using var oturum = Baslat();

        oturum.Soket.Gelsin("ping");

        Assert.Equal([("pong", (string?)null)], oturum.Soket.Gonderilen);
    }

    [Fact]
    public void A_pushed_batch_is_queued_as_it_was_read_with_its_quotes_backslashes_and_slashes()
    {
        using var oturum = Baslat();

        oturum.Soket.Gelsin("i", """{"s":[{"i":"AyarlariSifirla","d":"a \"b\" c\\d e\/f"}]}""");

        Assert.Equal("a \"b\" c\\d e/f", Assert.Single(oturum.Sahne.VelWebRequest.Kuyruk)["d"]!.Text);
    }

    [Fact]
    public void A_pushed_batch_joins_the_queue_and_is_handled_one_event_per_fixed_step()
    {
        using var oturum = Baslat();

        oturum.Soket.Gelsin("i", """{ "s": [ {"i":"AyarlariSifirla"}, {"i":"FireBaseTokenIste"} ] }""");

        Assert.Equal(2, oturum.Sahne.VelWebRequest.Kuyruk.Count);
        Assert.Contains((LogLevel.Info, """GelenData : {"s":[{"i":"AyarlariSifirla"},{"i":"FireBaseTokenIste"}]}"""), oturum.Host.Log.Lines);
        // A frame of 1/60 s holds at most one fixed step of 0.02 s, so the queue shrinks by at most one a frame.
        var kalan = new List<int>();
        while (oturum.Sahne.VelWebRequest.Kuyruk.Count > 0 && kalan.Count < 10)
        {
            oturum.Ilerle();
            kalan.Add(oturum.Sahne.VelWebRequest.Kuyruk.Count);
            if (kalan[^1] == 1) Assert.Equal(1, oturum.Tercihler.GetInt("Ayarlar_Ses"));
        }
        Assert.Equal([1, 0], kalan.SkipWhile(k => k == 2).Distinct());
        Assert.Contains(1, kalan);
    }

    // Each row: signed in with an id, a table screen on, whether the session check goes out.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Each_connection_under_a_table_checks_the_session(bool girisli, bool masa, bool kontrol)
    {
        using var oturum = Baslat();
        if (girisli) oturum.Olay("GirisYapildi", Kayit);
        if (masa) oturum.Host.Scene.Find("/Panel")!.CreateChild("Masa");
        var once = oturum.Kodlar.Count;

        oturum.Soket.Acildi();
        oturum.Soket.Koptu("transport close");
        oturum.Ilerle(2.0);   // the client comes back by itself a while later
        oturum.Soket.Acildi();

        Assert.Equal(kontrol ? ["giriskontrol-UyeGirisKontrol", "giriskontrol-UyeGirisKontrol"] : [], oturum.Kodlar.Skip(once));
    }

    [Fact]
    public void A_dropped_connection_only_writes_its_line_with_the_reason()
    {
        using var oturum = Baslat();
        var once = oturum.Istekler.Count;

        oturum.Soket.Koptu("transport close");

        Assert.Equal((LogLevel.Info, "OnClose: transport close"), oturum.Host.Log.Lines[^1]);
        Assert.Equal(once, oturum.Istekler.Count);
        Assert.Equal(0, oturum.Soket.Kapatma);
    }

    // Each row: the record's id (null: none), the stored session id (null: none), the headers sent.
    [Theory]
    [InlineData(null, null, "0", "")]
    [InlineData("42", "s-1", "42", "s-1")]
    [InlineData("42", null, "42", "")]
    public void The_handshake_names_the_user_and_the_session_that_proves_it(string? id, string? sessionId, string uid, string sid)
    {
        using var oturum = Baslat();
        if (id is not null) VelNetwork.Kullanici = JsonValue.Parse($$"""{"id":"{{id}}"}""");
        if (sessionId is not null) oturum.Tercihler.SetString("session_id", sessionId);

        oturum.Sahne.VelWebRequest.SocketBaglan();

        var baglanti = Assert.Single(oturum.Soket.Baglantilar);
        Assert.Equal(new Dictionary<string, string> { ["uid"] = uid, ["sid"] = sid }, baglanti.Basliklar);
        Assert.True(baglanti.Yeniden);
    }

    [Fact]
    public void An_open_connection_is_not_opened_again_and_the_sign_out_closes_it()
    {
        using var oturum = Baslat();
        oturum.Sahne.VelWebRequest.SocketBaglan();
        oturum.Soket.Acildi();

        oturum.Sahne.VelWebRequest.SocketBaglan();
        oturum.Sahne.VelWebRequest.SocketCikis();

        Assert.Single(oturum.Soket.Baglantilar);
        Assert.Equal(1, oturum.Soket.Kapatma);
    }

    [Fact]
    public void A_reply_is_handled_on_the_steps_after_it_arrives()
    {
        using var oturum = Baslat();
        var istek = JsonValue.NewObject();
        istek.Add("_i", "oyun-kapat");
        oturum.Sahne.VelWebRequest.Emit(istek);
        oturum.Sahne.VelWebRequest.Emit(istek);   // the same request in the same second is dropped

        oturum.Transport.Istekler[^1].Yanit("""{"s":[{"i":"AyarlariSifirla"}]}""");
        Assert.Equal(0, oturum.Tercihler.GetInt("Ayarlar_Ses"));
        oturum.Ilerle(0.02);

        Assert.Equal(1, oturum.Tercihler.GetInt("Ayarlar_Ses"));
        Assert.Equal(1, oturum.Kodlar.Count(k => k == "oyun-kapat"));
    }
}
