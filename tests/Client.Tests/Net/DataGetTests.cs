using Engine.Logging;
using VelSistem;

namespace Client.Tests.Net;

public class DataGetTests
{
    [Fact]
    public void A_present_field_is_returned_without_a_log_line()
    {
        using var log = new DebugLog();
        VelLog.Current = log;
        var payload = JsonValue.Parse("""{"id":"42","liste":[]}""");

        Assert.Equal("42", payload.DataGet("id").Text);
        Assert.Same(payload["liste"], payload.DataGet("liste"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("""{"id":"42"}""", "pa")]
    [InlineData("""["pa"]""", "pa")]
    [InlineData("\"pa\"", "pa")]
    [InlineData("", "Sure")]
    public void A_missing_field_gives_its_error_text_and_one_error_line(string json, string name)
    {
        using var log = new DebugLog();
        VelLog.Current = log;

        var value = JsonValue.Parse(json).DataGet(name);

        Assert.True(value.IsString);
        Assert.Equal("Hata: " + name, value.Text);
        Assert.Equal(0, value.AsInt);
        var line = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, "Hata Tipi 1: Data içerisinde " + name + " isimli key bulunamadı"), line);
    }

    [Fact]
    public void Without_a_log_the_read_still_answers()
    {
        VelLog.Current = null;

        Assert.Equal("Hata: x", JsonValue.NewObject().DataGet("x").Text);
    }
}
