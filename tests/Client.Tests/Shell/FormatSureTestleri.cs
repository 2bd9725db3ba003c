using Engine.Hosting;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class FormatSureTestleri
{
    [Theory]
    [InlineData("3725", "01:02", "01:02:05")]
    [InlineData("90061", "01:01", "01:01:01")]          // the text forms drop whole days
    [InlineData("86400", "00:00", "00:00:00")]
    [InlineData("0", "00:00", "00:00:00")]
    [InlineData("59.9996", "00:01", "00:01:00")]        // rounded to the millisecond before it is cut
    [InlineData("59.9994", "00:00", "00:00:59")]
    [InlineData("3599.4", "00:59", "00:59:59")]
    [InlineData("-30", "00:00", "00:00:00")]            // a countdown past its end shows zero
    public void Text_durations(string saniye, string sure, string saniyeli)
    {
        using var _ = new FormatKulturu("tr-TR");
        Assert.Equal(sure, OyunMotoru.Sure(saniye));
        Assert.Equal(saniyeli, OyunMotoru.SureSaniyeli(saniye));
    }

    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(86399f, "23:59:59")]
    [InlineData(86400f, "1 Gün 00:00:00")]
    [InlineData(90061f, "1 Gün 01:01:01")]
    [InlineData(1000000f, "11 Gün 13:46:40")]
    [InlineData(-1f, "00:00:00")]
    [InlineData(float.NaN, "00:00:00")]
    [InlineData(float.MaxValue, "10675199 Gün 02:48:05")]
    public void Countdown_duration_shows_the_days_from_one_day_on(float saniye, string beklenen) =>
        Assert.Equal(beklenen, OyunMotoru.SureSaniyeli(saniye));

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1767225600.999, 1767225600)]            // whole seconds, never rounded up
    [InlineData(2147483647.5, int.MaxValue)]
    public void UnixTime_is_the_clock_in_whole_seconds(double unix, int beklenen)
    {
        var saat = new ManualClock(unix);
        Assert.Equal(beklenen, OyunMotoru.UnixTime(saat));
    }

    [Fact]
    public void UnixTime_follows_the_sessions_host_clock()
    {
        using var host = HeadlessHost.Start(new ManualClock(1_800_000_000));
        host.Scene.Create("Sistem").AddComponent<VelNetwork>();
        host.ManualClock.Advance(42.7);
        Assert.Equal(1_800_000_042, OyunMotoru.UnixTime());
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(1767225600L)]
    [InlineData(-86400L)]
    public void UnixTimeToDateTime_is_local_time(long unix)
    {
        var sonuc = OyunMotoru.UnixTimeToDateTime(unix);
        Assert.Equal(DateTimeKind.Local, sonuc.Kind);
        Assert.Equal(DateTimeOffset.FromUnixTimeSeconds(unix).UtcDateTime, sonuc.ToUniversalTime());
    }
}
