using VelSistem;

namespace Client.Tests.SignIn;

public sealed class FirebaseTokenTests
{
    const string Kayit = """{"id":"42","kullanici":"Ali","token_id":"tok-0001","session_id":"ses-0001"}""";

    [Fact]
    public void A_token_ready_before_the_sign_in_is_reported_once_the_session_is_signed_in()
    {
        var push = new SahtePush("push-token-1");
        using var sahne = new GirisSahnesi(push: push);
        sahne.Host.Advance(1);

        Assert.Empty(sahne.Kodlu("firebase-FireBaseToken"));
        Assert.Equal(["all"], push.Konular);

        sahne.Olay("GirisYapildi", Kayit);
        sahne.Host.Advance(0.1);

        var istek = Assert.Single(sahne.Kodlu("firebase-FireBaseToken"));
        Assert.Equal("""{"token":"push-token-1","_i":"firebase-FireBaseToken","_t":"ses-0001"}""", istek.Print());
        Assert.Equal("push-token-1", TercihDeposu.Al(sahne.Host).GetString(FirebaseToken.TokenAnahtari));
    }

    [Fact]
    public void An_empty_token_is_never_reported()
    {
        using var sahne = new GirisSahnesi(push: new SahtePush(""));
        sahne.Olay("GirisYapildi", Kayit);
        sahne.Host.Advance(1);

        Assert.Empty(sahne.Kodlu("firebase-FireBaseToken"));
        Assert.False(TercihDeposu.Al(sahne.Host).HasKey(FirebaseToken.TokenAnahtari));
    }

    // Each row: the message's data as key=value pairs, and the "msg" sent.
    [Theory]
    [InlineData("", "{}")]
    [InlineData("masa=12", """{"masa":"12"}""")]
    [InlineData("tur=davet;masa=12;kimden=Ali", """{"tur":"davet","masa":"12","kimden":"Ali"}""")]
    public void Every_push_message_is_forwarded_with_all_its_data(string veri, string msg)
    {
        var push = new SahtePush("t");
        using var sahne = new GirisSahnesi(push: push);
        sahne.Olay("GirisYapildi", Kayit);
        var ciftler = veri.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split('='));

        push.Gelsin(ciftler.ToDictionary(c => c[0], c => c[1]));

        var istek = Assert.Single(sahne.Kodlu("firebase-FireBaseReceive"));
        Assert.Equal(msg, istek["msg"]!.Print());
    }
}
