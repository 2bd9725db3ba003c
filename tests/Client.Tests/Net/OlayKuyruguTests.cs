using Engine.Logging;
using VelSistem;

namespace Client.Tests.Net;

public class OlayKuyruguTests
{
    readonly DebugLog log = new();
    readonly OlayKuyrugu olaylar;
    readonly List<(string Ad, JsonValue? Data)> gelen = [];

    public OlayKuyruguTests()
    {
        olaylar = new OlayKuyrugu(log);
        foreach (var ad in new[] { "TasAt", "TasCek", "Mesaj" })
            olaylar.On(ad, d => gelen.Add((ad, d)));
    }

    void HepsiniDagit()
    {
        while (olaylar.Kuyruk.Count > 0) olaylar.VelKuyrukPool();
    }

    [Fact]
    public void Only_named_events_with_a_handler_are_queued_in_order()
    {
        olaylar.Receive("""{"s":[{"i":"TasAt","d":"1"},{"d":"2"},{"i":"Yok","d":"3"},{"i":"TasCek","d":"4"}],"x":"ignored"}""");

        Assert.Equal(["TasAt", "TasCek"], olaylar.Kuyruk.Select(e => e["i"]!.Text));
        HepsiniDagit();
        Assert.Equal(["1", "4"], gelen.Select(g => g.Data!.Text));
    }

    // Each row: the batch as it arrives, and the payload text the handler of "Mesaj" gets (null: nothing queued).
    [Theory]
    [InlineData("""{"s":[{"i":"Mesaj","d":"http:\/\/resim\/a.png"}]}""", "http://resim/a.png")]
    [InlineData("""{"s":[{"i":"Mesaj","d":"dedi ki \"merhaba\""}]}""", "dedi ki \"merhaba\"")]   // chat text with a quote
    [InlineData("""{"s":[{"i":"Mesaj","d":"a\\b"}]}""", "ab")]                                      // an escaped backslash goes with the rest
    [InlineData("""{"s":[{"i":"Mesaj","d":"a\"b\\"}]}""", "a\"b\\")]                                 // only the text as it arrived parses
    [InlineData("""{"s":[{"i":"Mesaj","d":"a\"b"}""", null)]                                          // neither form parses
    [InlineData("""{"s":[{"i":"Mesaj","d":"plain"}]}""", "plain")]
    [InlineData("not json", null)]
    [InlineData("   ", null)]
    [InlineData("""{"x":[{"i":"Mesaj"}]}""", null)]
    [InlineData("""{"s":[]}""", null)]
    [InlineData("""{"s":"Mesaj"}""", null)]
    [InlineData("""[{"i":"Mesaj"}]""", null)]
    [InlineData("""{"s":["Mesaj",{"i":{"x":"Mesaj"}}]}""", null)]
    public void Batch_text_loses_its_backslashes_and_falls_back_to_the_text_as_it_arrived(string batch, string? payload)
    {
        olaylar.Receive(batch);
        HepsiniDagit();

        Assert.Equal(payload, gelen.SingleOrDefault().Data?.Text);
    }

    [Fact]
    public void One_event_is_handled_per_step_oldest_first()
    {
        olaylar.Receive("""{"s":[{"i":"TasAt","d":"1"},{"i":"TasCek","d":"2"}]}""");
        olaylar.Receive("""{"s":[{"i":"Mesaj","d":"3"}]}""");

        var seen = new List<int>();
        for (var step = 0; step < 5; step++)
        {
            olaylar.VelKuyrukPool();
            seen.Add(gelen.Count);
        }

        Assert.Equal([1, 2, 3, 3, 3], seen);
        Assert.Equal(["TasAt", "TasCek", "Mesaj"], gelen.Select(g => g.Ad));
    }

    [Fact]
    public void A_handler_that_throws_loses_only_its_own_event()
    {
        olaylar.On("Bozuk", d => throw new InvalidOperationException("payload lacks sira"));
        olaylar.Receive("""{"s":[{"i":"Bozuk","d":{}},{"i":"TasAt","d":"sonra"}]}""");

        olaylar.VelKuyrukPool();
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith("Event Hatası : Bozuk : System.InvalidOperationException: payload lacks sira", error.Text);
        Assert.Single(olaylar.Kuyruk);

        olaylar.VelKuyrukPool();
        Assert.Equal("sonra", Assert.Single(gelen).Data!.Text);
    }

    [Fact]
    public void A_handler_gone_by_dispatch_time_writes_its_error_line()
    {
        olaylar.Receive("""{"s":[{"i":"TasAt","d":"1"},{"i":"TasCek","d":"2"}]}""");
        olaylar.EventList.Remove("TasAt");

        olaylar.VelKuyrukPool();
        olaylar.VelKuyrukPool();

        Assert.Equal((LogLevel.Error, "Event Bulunamadı : TasAt"), Assert.Single(log.Lines, l => l.Level == LogLevel.Error));
        Assert.Equal("TasCek", Assert.Single(gelen).Ad);
    }

    [Fact]
    public void An_event_without_payload_reaches_its_handler_with_nothing()
    {
        olaylar.Receive("""{"s":[{"i":"TasAt"}]}""");
        olaylar.VelKuyrukPool();

        var (ad, data) = Assert.Single(gelen);
        Assert.Equal("TasAt", ad);
        Assert.Null(data);
    }

    [Fact]
    public void The_first_registration_of_a_name_stays()
    {
        var second = false;
        olaylar.On("TasAt", _ => second = true);
        olaylar.Receive("""{"s":[{"i":"TasAt","d":"1"}]}""");
        olaylar.VelKuyrukPool();

        Assert.False(second);
        Assert.Single(gelen);
    }

    [Fact]
    public void Names_match_case_sensitively()
    {
        olaylar.Receive("""{"s":[{"i":"tasat"},{"i":"TASAT"}]}""");

        Assert.Empty(olaylar.Kuyruk);
    }

    [Fact]
    public void Every_batch_is_logged_as_it_arrived_with_credentials_masked()
    {
        olaylar.Receive("""{"s":[{"i":"Yok","d":"a\/b"}]}""");
        olaylar.Receive("""{"s":[{"i":"GirisYapildi","d":{"id":"7","token_id":"tok-abcdef","session_id":"ses-123456"}}]}""");
        olaylar.Receive("bozuk");

        Assert.Equal(
            [
                (LogLevel.Info, """GelenData : {"s":[{"i":"Yok","d":"a\/b"}]}"""),
                (LogLevel.Info, """GelenData : {"s":[{"i":"GirisYapildi","d":{"id":"7","token_id":"tok-…","session_id":"ses-…"}}]}"""),
                (LogLevel.Info, "GelenData : bozuk"),
            ],
            log.Lines);
    }
}
