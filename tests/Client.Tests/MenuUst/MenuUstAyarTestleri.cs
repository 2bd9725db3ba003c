using Client.Tests.Lobby;
using Client.Tests.Shell;
using Engine.Storage;
using Engine.Widgets;

namespace Client.Tests.MenuUst;

public sealed class MenuUstAyarTestleri
{
    // Each row: the switch, its preference, the stored value (-1: never stored), the value it shows and keeps.
    [Theory]
    [InlineData("OyunSesleriSlider", "Ayarlar_Efektler", -1, 1)]
    [InlineData("OyunSesleriSlider", "Ayarlar_Efektler", 0, 0)]
    [InlineData("TitresimSlider", "Ayarlar_Titresim", -1, 1)]
    [InlineData("TitresimSlider", "Ayarlar_Titresim", 0, 0)]
    [InlineData("SesSlider", "Ayarlar_Ses", -1, 1)]
    [InlineData("SesSlider", "Ayarlar_Ses", 0, 0)]
    [InlineData("RenkSlider", "Ayarlar_Renk", -1, 0)]
    [InlineData("RenkSlider", "Ayarlar_Renk", 1, 1)]
    [InlineData("DavetSlider", "Ayarlar_Davet", -1, 1)]
    [InlineData("DavetSlider", "Ayarlar_Davet", 0, 0)]
    [InlineData("MikrofonSlider", "Ayarlar_Mikrofon", -1, 1)]
    [InlineData("MikrofonSlider", "Ayarlar_Mikrofon", 0, 0)]
    public void A_switch_opens_at_its_stored_value_or_its_default_and_the_default_is_stored(string anahtar, string tercih, int kayitli, int beklenen)
    {
        using var s = new LobiSahnesi(tercihler: p => { if (kayitli >= 0) p.SetInt(tercih, kayitli); });

        Assert.Equal(beklenen, Anahtar(s, anahtar).Value);
        Assert.Equal(beklenen, Diskten(s).GetInt(tercih, -1));
    }

    // Each row: the switch, its preference, the stored value, the value after one tap and after two.
    [Theory]
    [InlineData("OyunSesleriSlider", "Ayarlar_Efektler", 1, 0)]
    [InlineData("TitresimSlider", "Ayarlar_Titresim", 0, 1)]
    [InlineData("SesSlider", "Ayarlar_Ses", 1, 0)]
    [InlineData("RenkSlider", "Ayarlar_Renk", 0, 1)]
    [InlineData("DavetSlider", "Ayarlar_Davet", 1, 0)]
    [InlineData("MikrofonSlider", "Ayarlar_Mikrofon", 1, 0)]
    public void A_tap_on_a_switch_in_the_settings_box_flips_it_and_saves_it_at_once(string anahtar, string tercih, int kayitli, int sonra)
    {
        using var s = new LobiSahnesi(tercihler: p => p.SetInt(tercih, kayitli));
        s.Tikla(s.Menu.Find("Bar/AyarlarButon")!);
        var kutu = s.Menu.Find("AyarlarKutusu")!;
        Assert.True(kutu.ActiveSelf);
        var dugme = Anahtar(s, anahtar).GameObject;

        s.Tikla(dugme);
        Assert.Equal(sonra, Diskten(s).GetInt(tercih, -1));
        Assert.True(kutu.ActiveSelf, "a tap inside the box keeps it open");

        s.Tikla(dugme);
        Assert.Equal(kayitli, Diskten(s).GetInt(tercih, -1));
        Assert.Equal(kayitli, Anahtar(s, anahtar).Value);
    }

    [Fact]
    public void The_settings_box_closes_on_a_tap_outside_it_or_on_the_settings_button_and_the_tap_goes_no_further()
    {
        using var s = new LobiSahnesi();
        var buton = s.Menu.Find("Bar/AyarlarButon")!;
        var kutu = s.Menu.Find("AyarlarKutusu")!;

        s.Tikla(buton);
        s.Tikla(s.Ana.Find("Menu/HemenOyna")!);
        Assert.False(kutu.ActiveSelf);
        Assert.DoesNotContain(s.Uyarilar, u => u.Contains("HemenOynaAyar"));   // the tap that closes the box goes no further

        s.Tikla(buton);
        s.Tikla(buton);
        Assert.False(kutu.ActiveSelf);
    }

    [Fact]
    public void Loading_the_switches_again_stores_each_change_once_and_only_its_own_preference()
    {
        using var s = new LobiSahnesi();
        var ses = Anahtar(s, "SesSlider");
        var dinleyenler = ses.OnValueChanged.ListenerCount;
        s.MenuUst.Ayarlar_Baslat();
        s.Tercihler.SetInt("Ayarlar_Renk", 1);

        ses.Value = 0;

        Assert.Equal(0, s.Tercihler.GetInt("Ayarlar_Ses", -1));
        Assert.Equal(1, s.Tercihler.GetInt("Ayarlar_Renk", -1));
        Assert.Equal(dinleyenler, ses.OnValueChanged.ListenerCount);
    }

    static Slider Anahtar(LobiSahnesi s, string ad) => s.Menu.GetComponentsInChildren<Slider>(includeInactive: true).Single(x => x.GameObject.Name == ad);

    // What a later run reads: the file in the data folder, not the open store.
    static Preferences Diskten(LobiSahnesi s) => Preferences.Open(s.Host.DataFolder, s.Host.Log, s.Host.Clock);
}
