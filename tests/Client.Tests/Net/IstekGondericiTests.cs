using Engine.Logging;
using VelSistem;

namespace Client.Tests.Net;

public class IstekGondericiTests
{
    const string Adres = "http://127.0.0.1:5080/";
    readonly DebugLog log = new();
    readonly SahteTransport transport = new();
    readonly List<string> alinan = [];
    string? sessionId;

    IstekGonderici Gonderici() => new(Adres, transport, () => sessionId, log, alinan.Add);

    static JsonValue Istek(params (string Ad, string Deger)[] alanlar)
    {
        var data = JsonValue.NewObject();
        foreach (var (ad, deger) in alanlar) data.Add(ad, deger);
        return data;
    }

    [Fact]
    public void Without_a_session_the_request_goes_as_the_feature_built_it()
    {
        var data = Istek(("AyarTarih", ""), ("_e", "oyunbilgileri-bilgileriyukle"));

        Gonderici().Gonder(data);

        var sent = Assert.Single(transport.Istekler);
        Assert.Equal("""{"AyarTarih":"","_e":"oyunbilgileri-bilgileriyukle"}""", sent.Data.Print());
        Assert.False(data.HasField("_t"));
    }

    [Fact]
    public void The_session_id_is_added_last_as_t_on_the_callers_object()
    {
        sessionId = "5f2c9a7e-11";
        var data = Istek(("tasid", "14"), ("_i", "masatasat-tasat"));

        Gonderici().Gonder(data);

        Assert.Equal("""{"tasid":"14","_i":"masatasat-tasat","_t":"5f2c9a7e-11"}""", data.Print());
        Assert.Equal(data.Print(), Assert.Single(transport.Istekler).Data.Print());
    }

    [Theory]
    [InlineData("a & b")]
    [InlineData("#1 + 1 = 2")]
    [InlineData("100% ışık 😀 \"alıntı\" a\\b ?d=x")]
    public void Any_text_reaches_the_server_whole_in_the_query_parameter(string mesaj)
    {
        var data = Istek(("mesaj", mesaj), ("_i", "mesaj-gonder"));

        Gonderici().Gonder(data);

        var sent = Assert.Single(transport.Istekler);
        Assert.StartsWith(Adres + "?d=", sent.Adres);
        Assert.Equal(mesaj, sent.Data["mesaj"]!.Text);
        Assert.Single(new Uri(sent.Adres).Query.Split('&'));
    }

    [Fact]
    public void The_sent_line_keeps_its_shape_with_credentials_masked()
    {
        sessionId = "abcdef123456";
        var data = Istek(("machash", "0123456789abcdef"), ("token_id", "tk-98765432"), ("token", "fcm:xyz"), ("_e", "giris-GirisYap"));

        Gonderici().Gonder(data);

        Assert.Equal(
            (LogLevel.Info, "Giden : " + Adres + """?d={"machash":"0123456789abcdef","token_id":"tk-9…","token":"fcm:…","_e":"giris-GirisYap","_t":"abcd…"}"""),
            Assert.Single(log.Lines));
    }

    [Fact]
    public void A_reply_is_logged_after_the_request_text_and_received()
    {
        sessionId = "abcdef123456";
        Gonderici().Gonder(Istek(("_i", "a-b")));
        const string body = """{"s":[{"i":"X","d":{"session_id":"yeni-oturum"}}]}""";

        transport.Istekler[0].Yanit(body);

        Assert.Equal([body], alinan);
        Assert.Equal(
            (LogLevel.Info, """{"_i":"a-b","_t":"abcd…"}{"s":[{"i":"X","d":{"session_id":"yeni…"}}]}"""),
            log.Lines[^1]);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(" ", true)]    // white space is not empty: the batch parser ignores it
    [InlineData("\n", true)]
    public void Only_an_empty_reply_ends_the_request_unseen(string body, bool received)
    {
        Gonderici().Gonder(Istek(("_i", "a-b")));

        transport.Istekler[0].Yanit(body);

        Assert.Equal(received, alinan.Count == 1);
        Assert.Equal(received ? 2 : 1, log.Lines.Count);
    }

    [Fact]
    public void Requests_in_flight_answer_in_any_order()
    {
        var gonderici = Gonderici();
        gonderici.Gonder(Istek(("_i", "a-1")));
        gonderici.Gonder(Istek(("_i", "a-2")));

        transport.Istekler[1].Yanit("ikinci");
        transport.Istekler[0].Yanit("birinci");

        Assert.Equal(["ikinci", "birinci"], alinan);
    }
}
