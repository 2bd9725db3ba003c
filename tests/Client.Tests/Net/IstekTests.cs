using VelSistem;

namespace Client.Tests.Net;

public sealed class IstekTests
{
    [Fact]
    public void Fields_keep_their_order_an_empty_optional_one_is_left_out_and_the_code_comes_last()
    {
        var istek = Istek.Komut("masayakatil-masalistesi").Alan("oid", "1").AlanVarsa("pn", "").AlanVarsa("t", "i");

        Assert.Equal("""{"oid":"1","t":"i","_i":"masayakatil-masalistesi"}""", istek.Json().Print());
        Assert.Equal(istek.Json().Print(), istek.Json().Print());   // the same text each time: the repeat check compares it
    }

    [Fact]
    public void The_session_codes_go_as_e()
    {
        Assert.Equal("""{"machash":"m","_e":"giris-GirisYap"}""", Istek.Oturum(IstekKodlari.Giris).Alan("machash", "m").Json().Print());
    }
}
