using Engine.Layout;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Startup;

public sealed class VideoManagerTests
{
    const string Gec = "/Panel/AcilisVideo/GecButton";

    // Each row: seconds since the panel started, then whether the skip button works and what it says.
    [Theory]
    [InlineData(0.1, false, "5 Saniye")]
    [InlineData(1.1, false, "4 Saniye")]
    [InlineData(4.9, false, "1 Saniye")]
    [InlineData(5.1, true, "Tanıtımı Geç >")]
    public void The_skip_button_counts_five_seconds_down_before_it_works(double saniye, bool calisir, string yazi)
    {
        using var acilis = new AcilisKurulumu(tercihler: [("MikrofonIzni", "true"), ("Privacy", "1")]);
        acilis.Video.Son.Hazirla();
        acilis.Host.Advance(saniye - 0.2);   // the start already ran 0.2 s of frames

        var buton = acilis.Bul(Gec);
        Assert.Equal(calisir, buton.GetComponent<Button>()!.Interactable);
        Assert.Equal(yazi, buton.GetComponentsInChildren<Text>()[0].Value);
        acilis.Tikla(Gec);
        acilis.Host.Frame();
        Assert.Equal(!calisir, acilis.Paneller.Contains("AcilisVideo"));
        Assert.Equal(calisir, acilis.Video.Son.Durduruldu);
    }

    [Fact]
    public void The_countdown_and_the_skip_text_read_in_the_chosen_language()
    {
        using var acilis = new AcilisKurulumu(tercihler:
        [
            ("MikrofonIzni", "true"), ("Privacy", "1"), ("DefaultLang", "EN"),
            ("Bilgiler_Diller", """{ "EN": { "{0} Saniye": "{0} seconds", "Tanıtımı Geç >": "Skip intro >" } }"""),
        ]);
        acilis.Video.Son.Hazirla();
        var yazi = acilis.Bul(Gec).GetComponentsInChildren<Text>()[0];

        acilis.Host.Advance(0.9);
        Assert.Equal("4 seconds", yazi.Value);
        acilis.Host.Advance(4);
        Assert.Equal("Skip intro >", yazi.Value);
    }

    [Fact]
    public void The_panel_is_hidden_and_lets_clicks_through_until_the_video_is_prepared_then_stays_in_front()
    {
        using var acilis = new AcilisKurulumu(tercihler: [("MikrofonIzni", "true"), ("Privacy", "1")]);

        Assert.False(acilis.Gorunur("AcilisVideo"));
        Assert.False(CanvasGroup.EffectiveBlocksRaycasts(acilis.Bul("/Panel/AcilisVideo")));
        Assert.Equal("Resimler/Intro/tanitim", acilis.Video.Son.Ad);

        acilis.Video.Son.Hazirla();
        acilis.Host.Frame();

        Assert.True(acilis.Gorunur("AcilisVideo"));
        Assert.True(acilis.Video.Son.IsPlaying);
        Assert.Equal("AcilisVideo", acilis.Ondeki);
        OyunMotoru.PanelBul("LoadingMini", false);
        acilis.Host.Frame();
        Assert.Equal("AcilisVideo", acilis.Ondeki);
    }

    // Each row: what ends the intro before anyone skips it.
    [Theory]
    [InlineData("video sona erdi")]
    [InlineData("giriş yapıldı")]
    public void The_intro_closes_by_itself_at_the_end_of_the_video_or_at_the_first_sign_in(string neden)
    {
        using var acilis = new AcilisKurulumu(tercihler: [("MikrofonIzni", "true"), ("Privacy", "1")]);
        acilis.Video.Son.Hazirla();
        acilis.Host.Advance(1);

        if (neden == "video sona erdi") acilis.Video.Son.SonaErdi();
        else VelNetwork.GirisBool = true;
        acilis.Host.Frame();

        Assert.DoesNotContain("AcilisVideo", acilis.Paneller);
        Assert.Equal("1", acilis.Tercihler.GetString(VelNetwork.TanitimAnahtari));
    }
}
