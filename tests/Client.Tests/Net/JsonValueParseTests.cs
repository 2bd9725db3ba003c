using VelSistem;

namespace Client.Tests.Net;

public class JsonValueParseTests
{
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("\n\t")]
    public void Empty_text_is_a_null_value(string text)
    {
        var value = JsonValue.Parse(text);

        Assert.True(value.IsNull);
        Assert.Equal(-1, value.Count);
        Assert.Null(value["anything"]);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("""{"a":}""")]
    [InlineData("""[1,]""")]
    [InlineData("{} {}")]
    [InlineData("abc")]
    [InlineData("""{"a":"x"y"}""")]
    [InlineData("""{'a':'1'}""")]
    public void Text_that_is_not_json_is_refused(string text)
    {
        Assert.False(JsonValue.TryParse(text, out var value));
        Assert.Null(value);
        var error = Assert.Throws<FormatException>(() => JsonValue.Parse(text));
        Assert.Contains("not JSON", error.Message);
    }

    [Theory]
    [InlineData("""{"a":"he said \"hi\""}""", "he said \"hi\"")]
    [InlineData("""{"a":"http:\/\/x\/y"}""", "http://x/y")]
    [InlineData("""{"a":"\u0131\u015f"}""", "ış")]
    [InlineData("""{"a":"ışık 😀"}""", "ışık 😀")]
    [InlineData("""{"a":"line\nnext"}""", "line\nnext")]
    public void Escapes_are_decoded(string json, string expected)
    {
        Assert.Equal(expected, JsonValue.Parse(json)["a"]!.Text);
    }

    [Fact]
    public void Nesting_depth_is_not_limited()
    {
        const int depth = 50_000;
        var text = string.Concat(Enumerable.Repeat("[", depth)) + "\"deep\"" + string.Concat(Enumerable.Repeat("]", depth));

        var value = JsonValue.Parse(text);
        for (var i = 0; i < depth; i++) value = value[0]!;

        Assert.Equal("deep", value.Text);
    }
}
