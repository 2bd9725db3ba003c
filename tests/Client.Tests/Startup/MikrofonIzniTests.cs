using Engine.Platform;
using VelSistem;

namespace Client.Tests.Startup;

public sealed class MikrofonIzniTests
{
    // Each row: the person's answer to the system prompt, the notice's button, then the microphone setting
    // stored afterwards (null: none, the default stays) and how often the system was asked.
    [Theory]
    [InlineData(true, "IzinVer", null, 1)]
    [InlineData(false, "IzinVer", 0, 2)]
    [InlineData(true, "SimdiDegil", null, 1)]
    [InlineData(false, "SimdiDegil", 0, 1)]
    public void The_microphone_notice_records_a_refusal_in_the_microphone_setting(bool izin, string buton, int? ayar, int soruldu)
    {
        using var acilis = new AcilisKurulumu(izin, tercihler: [("Tanitim", "1"), ("Privacy", "1")]);
        Assert.Equal("MikrofonIzni", acilis.Ondeki);

        acilis.Tikla("/Panel/MikrofonIzni/Kutu/Butonlar/" + buton);
        acilis.Host.Frame();

        Assert.DoesNotContain("MikrofonIzni", acilis.Paneller);
        Assert.Equal(izin ? PermissionStatus.Granted : PermissionStatus.Denied, acilis.Mikrofon.Status);
        Assert.Equal(soruldu, acilis.Mikrofon.Soruldu);
        var depo = acilis.Tercihler;
        Assert.Equal(ayar, depo.HasKey(TercihAnahtarlari.AyarlarMikrofon) ? depo.GetInt(TercihAnahtarlari.AyarlarMikrofon) : null);
        Assert.Equal("true", depo.GetString(TercihAnahtarlari.MikrofonIzni));
    }

    [Fact]
    public void The_notice_is_shown_once_per_installation_whatever_was_answered()
    {
        using var ilk = new AcilisKurulumu(false, tercihler: [("Tanitim", "1"), ("Privacy", "1")]);
        Assert.Contains("MikrofonIzni", ilk.Paneller);

        using var ikinci = new AcilisKurulumu(false, onceki: ilk);

        Assert.DoesNotContain("MikrofonIzni", ikinci.Paneller);
        Assert.Equal(1, ikinci.Mikrofon.Soruldu);   // the system is still asked at every start
    }
}
