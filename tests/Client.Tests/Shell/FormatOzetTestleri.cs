using VelSistem;

namespace Client.Tests.Shell;

public sealed class FormatOzetTestleri
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("ş", "f77d0141628dbee6c01939f685637c85")]     // UTF-8 bytes c5 9f, not a one-byte code page
    public void MD5Hash_of_known_strings(string metin, string ozet) => Assert.Equal(ozet, OyunMotoru.MD5Hash(metin));
}
