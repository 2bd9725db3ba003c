using VelSistem;

namespace Client.Tests.Net;

public class JsonValueAccessTests
{
    [Theory]
    [InlineData("""{"a":"1","b":"2"}""", "b", "2")]
    [InlineData("""{"a":"first","a":"second"}""", "a", "first")]
    [InlineData("""{"a":"1"}""", "A", null)]           // names match exactly
    [InlineData("""{"a":"1"}""", "b", null)]
    [InlineData("""["a","b"]""", "a", null)]
    [InlineData("\"a\"", "a", null)]
    [InlineData("null", "a", null)]
    public void Field_by_name_is_the_first_of_that_name_or_nothing(string json, string name, string? expected)
    {
        var value = JsonValue.Parse(json);

        Assert.Equal(expected, value[name]?.Text);
        Assert.Equal(expected is not null, value.HasField(name));
    }

    [Theory]
    [InlineData("""["x","y","z"]""", 2, "z")]
    [InlineData("""["x","y","z"]""", 3, null)]
    [InlineData("""["x"]""", -1, null)]
    [InlineData("""{"a":"x","b":"y"}""", 1, "y")]     // an object answers by field position
    [InlineData("""{"a":"x"}""", 1, null)]
    [InlineData("\"xyz\"", 0, null)]
    public void Element_by_index_or_nothing_past_the_end(string json, int index, string? expected)
    {
        Assert.Equal(expected, JsonValue.Parse(json)[index]?.Text);
    }

    [Theory]
    [InlineData("{}", 0)]
    [InlineData("[]", 0)]
    [InlineData("""[1,[2,3],{}]""", 3)]
    [InlineData("""{"a":1,"a":2}""", 2)]
    [InlineData("\"text\"", -1)]
    [InlineData("12", -1)]
    [InlineData("true", -1)]
    [InlineData("null", -1)]
    [InlineData("", -1)]                                 // a data set never stored
    public void Count_is_minus_one_for_anything_but_arrays_and_objects(string json, int expected)
    {
        Assert.Equal(expected, JsonValue.Parse(json).Count);
    }

    [Theory]
    [InlineData("\"abc\"", JsonKind.String, "abc")]
    [InlineData("12.50", JsonKind.Number, "12.50")]      // a number keeps the text it came as
    [InlineData("-1e3", JsonKind.Number, "-1e3")]
    [InlineData("true", JsonKind.Bool, "true")]
    [InlineData("false", JsonKind.Bool, "false")]
    [InlineData("null", JsonKind.Null, "")]
    [InlineData("{\"a\":\"1\"}", JsonKind.Object, "")]
    [InlineData("[\"1\"]", JsonKind.Array, "")]
    public void Kind_type_tests_and_text_view(string json, JsonKind kind, string text)
    {
        var value = JsonValue.Parse(json);

        Assert.Equal(kind, value.Kind);
        Assert.Equal(text, value.Text);
        Assert.Equal(
            new[] { kind == JsonKind.Null, kind == JsonKind.String, kind == JsonKind.Number, kind == JsonKind.Bool, kind == JsonKind.Object, kind == JsonKind.Array },
            new[] { value.IsNull, value.IsString, value.IsNumber, value.IsBool, value.IsObject, value.IsArray });
    }

    [Fact]
    public void Keys_and_values_keep_order_and_repeats()
    {
        var value = JsonValue.Parse("""{"z":"1","a":"2","z":"3"}""");

        Assert.Equal(["z", "a", "z"], value.Keys);
        Assert.Equal(["1", "2", "3"], value.Values.Select(v => v.Text));
        Assert.Empty(JsonValue.FromText("x").Keys);
        Assert.Equal(["p", "q"], JsonValue.Parse("""["p","q"]""").Values.Select(v => v.Text));
    }

    [Fact]
    public void Adding_a_field_again_appends_and_the_first_stays_read()
    {
        var request = JsonValue.NewObject();
        request.Add("a", "1");
        request.Add("a", JsonValue.FromText("2"));

        Assert.Equal("1", request["a"]!.Text);
        Assert.Equal(2, request.Count);
        Assert.Equal("2", request[1]!.Text);
    }

    [Fact]
    public void The_first_field_stays_read_in_a_large_object()
    {
        var big = JsonValue.NewObject();
        for (var i = 0; i < 20; i++) big.Add("k" + i, "v" + i);
        big.Add("k3", "again");
        big.Add("late", "x");

        Assert.Equal("v3", big["k3"]!.Text);
        Assert.Equal("v19", big["k19"]!.Text);
        Assert.Equal("x", big["late"]!.Text);
        Assert.Null(big["missing"]);

        var parsed = JsonValue.Parse(big.Print());
        Assert.Equal("v3", parsed["k3"]!.Text);
        Assert.Equal(22, parsed.Count);
    }

    [Fact]
    public void Elements_are_appended_to_arrays_only()
    {
        var list = JsonValue.NewArray();
        list.Add(JsonValue.FromText("a"));
        list.Add(JsonValue.NewObject());

        Assert.Equal(2, list.Count);
        Assert.True(list[1]!.IsObject);
        Assert.Throws<InvalidOperationException>(() => JsonValue.NewObject().Add(JsonValue.FromText("a")));
        Assert.Throws<InvalidOperationException>(() => list.Add("name", "a"));
        Assert.Throws<InvalidOperationException>(() => JsonValue.Parse("\"s\"").Add("name", "a"));
    }

    [Theory]
    [InlineData("present", true)]
    [InlineData("jsonNull", true)]
    [InlineData("jsonFalse", true)]
    [InlineData("emptyText", true)]
    [InlineData("emptyObject", true)]
    [InlineData("missing", false)]
    public void Truth_test_is_existence_whatever_the_kind(string name, bool expected)
    {
        var payload = JsonValue.Parse("""{"present":"1","jsonNull":null,"jsonFalse":false,"emptyText":"","emptyObject":{}}""");

        var seen = payload[name] ? true : false;

        Assert.Equal(expected, seen);
    }
}
