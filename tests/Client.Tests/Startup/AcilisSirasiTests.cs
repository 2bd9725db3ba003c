using VelSistem;

namespace Client.Tests.Startup;

public sealed class AcilisSirasiTests
{
    // Each row: the one-time keys already stored, then the panels the start opens, back to front once the
    // sign-in was refused (the notices in front of the sign-in panel, the earliest notice in front).
    [Theory]
    [InlineData("", "Giris,Privacy,MikrofonIzni,AcilisVideo")]
    [InlineData("MikrofonIzni", "Giris,Privacy,AcilisVideo")]
    [InlineData("Tanitim", "Giris,Privacy,MikrofonIzni")]
    [InlineData("Privacy", "Giris,MikrofonIzni,AcilisVideo")]
    [InlineData("MikrofonIzni,Tanitim,Privacy", "Giris")]
    public void A_start_opens_the_notices_not_yet_seen(string saklanan, string paneller)
    {
        var degerler = new Dictionary<string, string> { ["MikrofonIzni"] = "true", ["Tanitim"] = "1", ["Privacy"] = "1" };
        var tercihler = saklanan.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => (k, degerler[k])).ToArray();
        using var acilis = new AcilisKurulumu(tercihler: tercihler);

        Assert.Equal(paneller.Split(','), acilis.Paneller);
    }

    [Fact]
    public void First_start_shows_the_intro_then_the_microphone_then_the_privacy_notice_and_a_second_start_none()
    {
        using var ilk = new AcilisKurulumu();
        ilk.Video.Son.Hazirla();
        ilk.Host.Advance(5.1);

        Assert.Equal("AcilisVideo", ilk.Ondeki);
        Assert.True(ilk.Gorunur("AcilisVideo"));
        ilk.Tikla("/Panel/AcilisVideo/GecButton");
        ilk.Host.Frame();
        Assert.Equal("MikrofonIzni", ilk.Ondeki);
        ilk.Tikla("/Panel/MikrofonIzni/Kutu/Butonlar/SimdiDegil");
        ilk.Host.Frame();
        Assert.Equal("Privacy", ilk.Ondeki);
        ilk.Tikla("/Panel/Privacy/Kutu/KabulEt");
        ilk.Host.Frame();
        Assert.Equal(["Giris"], ilk.Paneller);

        using var ikinci = new AcilisKurulumu(onceki: ilk);

        Assert.Equal(["Giris"], ikinci.Paneller);
        Assert.Empty(ikinci.Video.Oynatmalar);
    }

    [Fact]
    public void The_privacy_notice_returns_at_every_start_until_it_is_accepted_and_never_after()
    {
        using var ilk = new AcilisKurulumu();
        using var ikinci = new AcilisKurulumu(onceki: ilk);
        Assert.Contains("Privacy", ikinci.Paneller);

        ikinci.Tikla("/Panel/Privacy/Kutu/KabulEt");
        ikinci.Host.Frame();
        using var ucuncu = new AcilisKurulumu(onceki: ikinci);

        Assert.Equal("1", ikinci.Tercihler.GetString(OyunMotoru.GizlilikAnahtari));
        Assert.DoesNotContain("Privacy", ucuncu.Paneller);
    }
}
