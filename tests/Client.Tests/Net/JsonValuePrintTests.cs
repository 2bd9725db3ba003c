using System.Text;
using VelSistem;

namespace Client.Tests.Net;

public class JsonValuePrintTests
{
    [Theory]
    [InlineData("""{ "z" : "1" , "a" : [ 1 , 2 ] , "m" : { } }""", """{"z":"1","a":[1,2],"m":{}}""")]
    [InlineData("""{"b":"1","a":"2","b":"3"}""", """{"b":"1","a":"2","b":"3"}""")]
    [InlineData("""[ 1.50 , -0 , 1E+5 , true , false , null ]""", """[1.50,-0,1E+5,true,false,null]""")]
    [InlineData("""{"t":"ışık çağ 😀 <b>&'"}""", """{"t":"ışık çağ 😀 <b>&'"}""")]
    [InlineData("""{"t":"q\"b\\c\/d\u0001\n"}""", """{"t":"q\"b\\c/d\u0001\n"}""")]
    [InlineData("\"plain\"", "\"plain\"")]
    [InlineData("", "null")]
    public void Prints_compactly_in_insertion_order(string json, string expected)
    {
        Assert.Equal(expected, JsonValue.Parse(json).Print());
    }

    [Fact]
    public void A_request_prints_its_fields_in_the_order_they_were_added()
    {
        var request = JsonValue.NewObject();
        request.Add("tasid", "14");
        var inner = JsonValue.NewArray();
        inner.Add(JsonValue.FromText("a\"b"));
        request.Add("liste", inner);
        request.Add("_i", "masatasat-tasat");

        Assert.Equal("""{"tasid":"14","liste":["a\"b"],"_i":"masatasat-tasat"}""", request.Print());
        Assert.Equal(request.Print(), request.ToString());
        Assert.Equal(Encoding.UTF8.GetBytes(request.Print()), request.PrintUtf8());
    }

    [Fact]
    public void Printed_text_survives_backslash_deletion_except_for_real_escapes()
    {
        // Received text loses its backslashes, so the printer must not invent \u escapes for letters or emoji.
        var value = JsonValue.NewObject();
        value.Add("t", "Günaydın 😀 \u2028");

        Assert.DoesNotContain("\\", value.Print());
    }

    [Fact]
    public void A_lone_surrogate_prints_as_the_replacement_character()
    {
        var value = JsonValue.NewObject();
        value.Add("t", "cut \ud83d");

        Assert.Equal("{\"t\":\"cut \ufffd\"}", value.Print());
    }

    [Fact]
    public void Deep_values_print_without_running_out_of_stack()
    {
        const int depth = 50_000;
        var text = string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);

        Assert.Equal(text, JsonValue.Parse(text).Print());
    }
}
