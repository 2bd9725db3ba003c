using System.Security.Cryptography;
using System.Text;
using Engine.Hosting;
using VelSistem;

namespace Client.Tests.Net;

public class GidenKontrolTests
{
    static JsonValue Istek(string kod, string tasid = "14")
    {
        var data = JsonValue.NewObject();
        data.Add("tasid", tasid);
        data.Add("_i", kod);
        return data;
    }

    static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    // The clock starts on a whole second; offsets are seconds after it.
    [Theory]
    [InlineData(0.0, 0.0, false)]
    [InlineData(0.0, 0.99, false)]   // same second
    [InlineData(0.0, 1.0, false)]    // the next second
    [InlineData(0.9, 1.1, false)]
    [InlineData(0.0, 1.99, false)]
    [InlineData(0.0, 2.0, true)]     // the second after the next
    [InlineData(0.99, 2.0, true)]    // 1.01 s apart, but two seconds apart by the counter
    [InlineData(0.0, 7.5, true)]
    public void The_same_request_is_dropped_in_its_second_and_the_next(double first, double second, bool sentAgain)
    {
        var clock = new ManualClock();
        var kontrol = new GidenKontrol(clock);

        clock.Advance(first);
        Assert.True(kontrol.Gonderilsin(Istek("masatasat-tasat")));
        clock.Advance(second - first);

        Assert.Equal(sentAgain, kontrol.Gonderilsin(Istek("masatasat-tasat")));
    }

    [Fact]
    public void A_dropped_request_changes_neither_the_digest_nor_the_time()
    {
        var clock = new ManualClock();
        var kontrol = new GidenKontrol(clock);
        kontrol.Gonderilsin(Istek("a"));
        var (data, sure) = (kontrol.KontrolGidenData, kontrol.KontrolGidenSure);

        clock.Advance(1);
        Assert.False(kontrol.Gonderilsin(Istek("a")));
        Assert.Equal((data, sure), (kontrol.KontrolGidenData, kontrol.KontrolGidenSure));

        clock.Advance(1);   // two seconds after the send, not after the drop
        Assert.True(kontrol.Gonderilsin(Istek("a")));
        Assert.Equal(sure + 2, kontrol.KontrolGidenSure);
    }

    [Fact]
    public void Only_the_last_request_is_remembered_so_A_B_A_sends_all_three()
    {
        var kontrol = new GidenKontrol(new ManualClock());

        Assert.Equal([true, true, true, false],
            new[] { Istek("a"), Istek("b"), Istek("a"), Istek("a") }.Select(kontrol.Gonderilsin));
    }

    [Fact]
    public void Requests_differing_in_one_field_are_different()
    {
        var kontrol = new GidenKontrol(new ManualClock());

        Assert.True(kontrol.Gonderilsin(Istek("masatasat-tasat", "14")));
        Assert.True(kontrol.Gonderilsin(Istek("masatasat-tasat", "15")));
    }

    [Fact]
    public void Start_state_is_empty_and_the_digest_is_the_md5_of_the_compact_text()
    {
        var clock = new ManualClock(unixStart: 1_700_000_000);
        var kontrol = new GidenKontrol(clock);
        Assert.Equal(("", 0L), (kontrol.KontrolGidenData, kontrol.KontrolGidenSure));

        clock.Advance(0.75);
        kontrol.Gonderilsin(Istek("x"));

        Assert.Equal(Md5("""{"tasid":"14","_i":"x"}"""), kontrol.KontrolGidenData);
        Assert.Equal(1_700_000_000L, kontrol.KontrolGidenSure);
    }

    // Emit as the transport runs it: the check, then the send that adds "_t".
    [Theory]
    [InlineData(null)]
    [InlineData("oturum-123456")]
    public void The_digest_is_taken_before_the_session_id_is_added(string? sessionId)
    {
        using var log = new Engine.Logging.DebugLog();
        var transport = new SahteTransport();
        var kontrol = new GidenKontrol(new ManualClock());
        var gonderici = new IstekGonderici("http://oyun", transport, () => sessionId, log, _ => { });
        void Emit(JsonValue data) { if (kontrol.Gonderilsin(data)) gonderici.Gonder(data); }

        Emit(Istek("a"));
        Emit(Istek("a"));

        var sent = Assert.Single(transport.Istekler);
        Assert.Equal(Md5("""{"tasid":"14","_i":"a"}"""), kontrol.KontrolGidenData);
        Assert.Equal(sessionId, sent.Data["_t"]?.Text);
    }

    [Fact]
    public void A_session_id_the_feature_put_in_itself_is_part_of_the_digest()
    {
        var kontrol = new GidenKontrol(new ManualClock());
        var withT = Istek("a");
        withT.Add("_t", "s1");

        Assert.True(kontrol.Gonderilsin(Istek("a")));
        Assert.True(kontrol.Gonderilsin(withT));
    }
}
