using VelSistem;

namespace Client.Tests.Net;

public class LogMaskesiTests
{
    [Theory]
    [InlineData("""{"_t":"abcdefgh"}""", """{"_t":"abcd…"}""")]
    [InlineData("""{"token_id" : "12345678","x":"1"}""", """{"token_id" : "1234…","x":"1"}""")]
    [InlineData("""{"session_id":123456789}""", """{"session_id":1234…}""")]
    [InlineData("""{"token":"ab"}""", """{"token":"ab…"}""")]
    [InlineData("""{"token":""}""", """{"token":""}""")]
    [InlineData("""{"token":null,"_t":true}""", """{"token":null,"_t":true}""")]
    [InlineData("""{"token":"ab\"cdefg"}""", """{"token":"ab\"…"}""")]
    [InlineData("""{"my_t":"abcdefg","tokens":"abcdefg","id":"abcdefg"}""", """{"my_t":"abcdefg","tokens":"abcdefg","id":"abcdefg"}""")]
    [InlineData("""{"a":{"token_id":"xxxxyyyy"},"b":[{"session_id":"zzzzwwww"}]}""", """{"a":{"token_id":"xxxx…"},"b":[{"session_id":"zzzz…"}]}""")]
    [InlineData("""Giden : http://h/?d={"_t":"abcdefgh","_i":"a""", """Giden : http://h/?d={"_t":"abcd…","_i":"a""")]
    [InlineData("no json here", "no json here")]
    public void Masks_only_the_values_of_credentials(string line, string expected)
    {
        Assert.Equal(expected, LogMaskesi.Maskele(line));
    }
}
