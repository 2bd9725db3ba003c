using VelSistem;

namespace Client.Tests.Net;

public class JsonValueConversionTests
{
    // Scalars travel as strings: the same conversions hold for "5" and 5.
    [Theory]
    [InlineData("\"12\"", 12, 12L, 12.0)]
    [InlineData("12", 12, 12L, 12.0)]
    [InlineData("\"-3\"", -3, -3L, -3.0)]
    [InlineData("\" 7 \"", 7, 7L, 7.0)]
    [InlineData("\"12.7\"", 12, 12L, 12.7)]              // a decimal read as a whole number is cut toward zero
    [InlineData("-12.7", -12, -12L, -12.7)]
    [InlineData("1e3", 1000, 1000L, 1000.0)]
    [InlineData("\"3000000000\"", 0, 3000000000L, 3e9)]  // too large for an int: the default, not a wrapped value
    [InlineData("\"1e30\"", 0, 0L, 1e30)]
    [InlineData("\"abc\"", 0, 0L, 0.0)]
    [InlineData("\"\"", 0, 0L, 0.0)]
    [InlineData("\"NaN\"", 0, 0L, 0.0)]
    [InlineData("\"12,5\"", 0, 0L, 0.0)]                 // invariant notation whatever the machine's culture
    [InlineData("true", 0, 0L, 0.0)]
    [InlineData("null", 0, 0L, 0.0)]
    [InlineData("{\"a\":\"1\"}", 0, 0L, 0.0)]
    public void Numbers_are_read_from_the_text_and_default_to_zero(string json, int asInt, long asLong, double asDouble)
    {
        var value = JsonValue.Parse(json);

        Assert.Equal(asInt, value.AsInt);
        Assert.Equal(asLong, value.AsLong);
        Assert.Equal(asDouble, value.AsDouble, 9);
        Assert.Equal((float)asDouble, value.AsFloat, 3);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("\"true\"", true)]
    [InlineData("\"True\"", true)]
    [InlineData("\"1\"", true)]
    [InlineData("2.5", true)]
    [InlineData("false", false)]
    [InlineData("\"0\"", false)]
    [InlineData("\"yes\"", false)]
    [InlineData("\"\"", false)]
    [InlineData("null", false)]
    public void Booleans_are_true_only_for_true_or_a_number_other_than_zero(string json, bool expected)
    {
        Assert.Equal(expected, JsonValue.Parse(json).AsBool);
    }

    [Fact]
    public void A_float_out_of_range_is_zero_rather_than_infinity()
    {
        Assert.Equal(0f, JsonValue.FromText("1e300").AsFloat);
    }
}
