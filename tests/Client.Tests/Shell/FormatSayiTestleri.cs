using Engine.Logging;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class FormatSayiTestleri
{
    static JsonValue Deger(string json) => JsonValue.Parse(json);

    [Theory]
    [InlineData("0", "0")]
    [InlineData("-3", "0")]
    [InlineData("\"0\"", "0")]
    [InlineData("\"abc\"", "abc")]          // a string is passed as it stands
    [InlineData("\"12.6\"", "12.6")]
    [InlineData("12.6", "13")]
    [InlineData("2.5", "3")]                // half away from zero
    [InlineData("0.4", "")]                 // a positive number below one half has no digits at all
    [InlineData("0.5", "1")]
    [InlineData("1234567", "1234567")]      // no group separators
    [InlineData("1e3", "1000")]
    [InlineData("null", "")]
    [InlineData("true", "")]
    [InlineData("{}", "")]
    [InlineData("[1]", "")]
    public void VelToString_table(string json, string beklenen)
    {
        using var _ = new FormatKulturu("en-US");
        Assert.Equal(beklenen, OyunMotoru.VelToString(Deger(json)));
    }

    [Fact]
    public void VelToString_writes_the_value_and_the_result_to_the_log()
    {
        using var log = new DebugLog();
        VelLog.Current = log;
        OyunMotoru.VelToString(Deger("12.6"));
        VelLog.Current = null;
        var satir = Assert.Single(log.Lines).Text;
        Assert.Contains("12.6", satir);
        Assert.Contains("13", satir);
    }

    [Theory]
    [InlineData("2500000", "2.50 M")]
    [InlineData("1000000", "1.00 M")]
    [InlineData("1234567", "1.23 M")]
    [InlineData("999999", "1,000.00 B")]    // the rounding carries past the threshold; the unit stays B
    [InlineData("150000", "150.00 B")]
    [InlineData("100000", "100.00 B")]
    [InlineData("99999", "99,999")]
    [InlineData("1000", "1,000")]
    [InlineData("0", "0")]
    [InlineData("-5", "0")]                 // VelToString turns every number below 1 into "0"
    [InlineData("\"150000\"", "150.00 B")]
    [InlineData("null", "0")]
    public void PuanGoster_table(string json, string beklenen)
    {
        using var _ = new FormatKulturu("en-US");
        Assert.Equal(beklenen, OyunMotoru.PuanGoster(Deger(json)));
    }

    [Theory]
    [InlineData("2500000", "3 M")]
    [InlineData("1000000", "1 M")]
    [InlineData("999999", "1,000 B")]
    [InlineData("1500", "2 B")]             // half away from zero
    [InlineData("1499", "1 B")]
    [InlineData("1000", "1 B")]
    [InlineData("999", "999")]
    [InlineData("0", "0")]
    [InlineData("12.5", "13")]              // the server's notation, whatever the culture
    public void PuanGosterDuz_table(string sayi, string beklenen)
    {
        using var _ = new FormatKulturu("en-US");
        Assert.Equal(beklenen, OyunMotoru.PuanGosterDuz(sayi));
    }

    [Theory]
    [InlineData("1234567", "1,234,567")]
    [InlineData("999", "999")]
    [InlineData("0", "0")]
    [InlineData("-1234", "-1,234")]
    [InlineData("9223372036854775807", "9,223,372,036,854,775,807")]
    public void PuanGosterSaf_table(string sayi, string beklenen)
    {
        using var _ = new FormatKulturu("en-US");
        Assert.Equal(beklenen, OyunMotoru.PuanGosterSaf(sayi));
    }

    [Theory]
    [InlineData("12.6", "13")]
    [InlineData("\"12.5\"", "12.5")]
    [InlineData("-4", "0")]
    public void SayiyaCevir_table(string json, string beklenen)
    {
        using var _ = new FormatKulturu("en-US");
        Assert.Equal(beklenen, OyunMotoru.SayiyaCevir(Deger(json)));
    }

    [Theory]
    [InlineData("tr-TR", "1.234.567", "2,50 M", "1.000,00 B", "12,5")]
    [InlineData("en-US", "1,234,567", "2.50 M", "1,000.00 B", "12.5")]
    [InlineData("ar-AE", "1,234,567", "2.50 M", "1,000.00 B", "12.5")]
    public void Separators_follow_the_current_culture_and_server_numbers_still_read(
        string kultur, string saf, string milyon, string bin, string ondalik)
    {
        using var _ = new FormatKulturu(kultur);
        Assert.Equal(saf, OyunMotoru.PuanGosterSaf("1234567"));
        Assert.Equal(milyon, OyunMotoru.PuanGoster(Deger("2500000")));
        Assert.Equal(bin, OyunMotoru.PuanGoster(Deger("999999")));
        // "12.5" from the server is twelve and a half even where "." groups digits.
        Assert.Equal(ondalik, OyunMotoru.SayiyaCevir(Deger("\"12.5\"")));
    }

    [Theory]
    [InlineData("TR", "tr-TR")]
    [InlineData("EN", "en-US")]
    [InlineData("AR", "ar-AE")]
    [InlineData("en", "en-US")]
    [InlineData("", "tr-TR")]
    [InlineData("DE", "tr-TR")]
    public void Interface_language_picks_the_culture(string dil, string kultur) =>
        Assert.Equal(kultur, ArayuzKulturu.Kultur(dil).Name);

    [Fact]
    public void The_Arabic_culture_keeps_the_Gregorian_calendar()
    {
        var kultur = ArayuzKulturu.Kultur("AR");
        Assert.IsType<System.Globalization.GregorianCalendar>(kultur.Calendar);
        Assert.Equal("2025", new DateTime(2025, 3, 4).ToString("yyyy", kultur));
    }
}
