using System.Numerics;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class PanelAnimasyonTestleri : IDisposable
{
    const string Uyari = "HareketliUyari";
    const string Misafir = "MisafirGirisUyari";

    readonly PanelBaseSahnesi sahne = new();

    public void Dispose() => sahne.Dispose();

    PanelAnimasyon Serit(string ad = Uyari) => sahne.Panel(ad).GetComponent<PanelAnimasyon>()!;

    static Vector2 Yer(PanelAnimasyon u) => u.Panel.Rect.AnchoredPosition;

    void Dokun(PanelAnimasyon u) => sahne.Host.Pointer.Click(u.Panel);

    [Theory]
    [InlineData(Uyari, false)]
    [InlineData(Misafir, true)]
    public void A_warning_slides_in_stays_five_seconds_slides_out_and_is_removed(string ad, bool yatay)
    {
        var u = Serit(ad);
        Assert.Equal(u.CikisPos, Yer(u));   // built hidden

        if (yatay) u.GirisYatay("Ayşe masayı izliyor", true);
        else u.GirisAnimasyon("Masa doldu", true);
        Assert.Equal(yatay ? "Ayşe masayı izliyor" : "Masa doldu", u.Mesaj.Value);
        sahne.Host.Advance(u.AnimasyonSure + 0.05);
        Assert.Equal(u.GirisPos, Yer(u));

        sahne.Host.Advance(4.8);
        Assert.Equal(u.GirisPos, Yer(u));   // still waiting

        sahne.Host.Advance(0.3 + u.AnimasyonSure / 2);
        Assert.NotEqual(u.GirisPos, Yer(u));
        Assert.True(sahne.Var(ad), "removed only at the end of the exit slide");

        sahne.Host.Advance(u.AnimasyonSure / 2 + 0.05);
        Assert.False(sahne.Var(ad));
    }

    [Fact]
    public void A_second_warning_replaces_the_text_slides_in_again_and_leaves_five_seconds_after_its_own_entry()
    {
        var u = Serit();
        u.GirisAnimasyon("Birinci", true);
        sahne.Host.Advance(3);

        var ayni = Serit();
        ayni.GirisAnimasyon("İkinci", true);
        Assert.Same(u, ayni);
        Assert.Equal("İkinci", u.Mesaj.Value);

        sahne.Host.Advance(u.AnimasyonSure + 4.8);   // past the first warning's exit time
        Assert.Equal(u.GirisPos, Yer(u));

        sahne.Host.Advance(0.3 + u.AnimasyonSure);
        Assert.False(sahne.Var(Uyari));
    }

    [Theory]
    [InlineData(Uyari, 0.1)]    // tapped while it slides in
    [InlineData(Uyari, 1.0)]
    [InlineData(Misafir, 2.0)]
    public void Tapping_a_shown_warning_sends_it_away_at_once_without_the_pending_wait(string ad, double sonra)
    {
        var u = Serit(ad);
        u.GirisAnimasyon("Dokun", true);
        sahne.Host.Advance(sonra);

        Dokun(u);
        Assert.True(sahne.Var(ad));
        sahne.Host.Advance(u.AnimasyonSure + 0.05);

        Assert.False(sahne.Var(ad));
    }

    [Fact]
    public void A_warning_that_does_not_leave_by_itself_stays_until_it_is_tapped_whatever_the_caller_asks()
    {
        var u = Serit();
        u.OtoCik = false;
        u.GirisAnimasyon("Kalıcı", true);

        sahne.Host.Advance(12);
        Assert.Equal(u.GirisPos, Yer(u));

        Dokun(u);
        sahne.Host.Advance(u.AnimasyonSure + 0.05);
        Assert.False(sahne.Var(Uyari));
    }

    [Fact]
    public void The_strip_leaves_clicks_beside_it_to_the_screen_below()
    {
        var alt = sahne.Kok.CreateChild("Alt");
        alt.Rect.Stretch();
        alt.SetAsFirstSibling();
        alt.AddComponent<Engine.Widgets.Image>();
        var tiklama = 0;
        alt.AddComponent<Engine.Widgets.Button>().OnClick.AddListener(() => tiklama++);
        Serit().GirisAnimasyon("Üstte", true);
        sahne.Host.Frame();

        sahne.Host.Pointer.Click(new Vector2(640, 200));

        Assert.Equal(1, tiklama);
    }

    [Theory]
    [InlineData("", "Tasarim/Bildirim/uyari")]
    [InlineData("Ikon/kapat", "Tasarim/Ikon/kapat")]
    [InlineData("Hediye/kalp", "Tasarim/Hediye/kalp")]
    public void A_notice_with_an_icon_shows_the_picture_under_the_design_folder_or_the_warning_sign(string simge, string resim)
    {
        var u = Serit();

        u.AnimasyonSimgeli(simge, "Ödül kazandınız", "5");

        Assert.NotNull(u.MesajIcon!.Texture);
        Assert.Same(VelResources.Load<Texture>(resim), u.MesajIcon.Texture);
        Assert.Equal("Ödül kazandınız", u.Mesaj.Value);
    }

    [Theory]
    [InlineData("2", 2.0)]
    [InlineData("8", 8.0)]
    public void A_notice_with_an_icon_leaves_the_given_seconds_after_its_entry(string sure, double saniye)
    {
        var u = Serit();
        u.AnimasyonSimgeli("", "Bildirim", sure);

        sahne.Host.Advance(u.AnimasyonSure + saniye - 0.2);
        Assert.Equal(u.GirisPos, Yer(u));

        sahne.Host.Advance(0.3 + u.AnimasyonSure);
        Assert.False(sahne.Var(Uyari));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(2.5)]
    public void The_exit_waits_its_delay_then_slides_out_and_removes_the_warning(double sure)
    {
        var u = Serit();
        u.GirisAnimasyon("Çıkış", true);
        sahne.Host.Advance(u.AnimasyonSure + 0.05);

        u.CikisAnimasyon((float)sure);
        sahne.Host.Advance(Math.Max(0.01, sure - 0.1));
        Assert.True(sahne.Var(Uyari));
        if (sure > 0) Assert.Equal(u.GirisPos, Yer(u));

        sahne.Host.Advance(0.15 + u.AnimasyonSure);
        Assert.False(sahne.Var(Uyari));
    }

    [Fact]
    public void Clicking_out_slides_the_strip_away_at_once()
    {
        var u = Serit();
        u.GirisAnimasyon("Git", true);
        sahne.Host.Advance(u.AnimasyonSure + 0.05);

        u.ClikCikisAnimasyon();
        sahne.Host.Advance(u.AnimasyonSure / 2);
        Assert.NotEqual(u.GirisPos, Yer(u));

        sahne.Host.Advance(u.AnimasyonSure / 2 + 0.05);
        Assert.False(sahne.Var(Uyari));
    }

    [Fact]
    public void Slides_move_the_strip_by_whole_pixels()
    {
        var u = Serit();
        u.GirisAnimasyon("Adım", true);
        var yerler = new List<Vector2>();
        for (var i = 0; i < 10; i++)
        {
            sahne.Host.Frame();
            yerler.Add(Yer(u));
        }

        Assert.Contains(yerler, y => y != u.CikisPos && y != u.GirisPos);
        Assert.All(yerler, y => Assert.Equal(new Vector2(MathF.Round(y.X), MathF.Round(y.Y)), y));
    }

    [Fact]
    public void The_ghost_entry_fades_the_strip_in_over_a_second_and_out_over_a_quarter()
    {
        var u = Serit();
        var grup = u.Panel.GetComponent<CanvasGroup>() ?? u.Panel.AddComponent<CanvasGroup>();
        grup.Alpha = 0;

        u.HayaletGiris();
        sahne.Host.Advance(0.5);
        Assert.InRange(grup.Alpha, 0.05f, 0.95f);
        sahne.Host.Advance(0.45);
        Assert.InRange(grup.Alpha, 0.9f, 1f);
        sahne.Host.Advance(0.35);
        Assert.Equal(0f, grup.Alpha);
        Assert.True(sahne.Var(Uyari));   // fading removes nothing
    }

    [Fact]
    public void The_ghost_exit_fades_the_strip_out_over_a_quarter_second()
    {
        var u = Serit();

        u.HayaletCikis();
        sahne.Host.Advance(0.1);
        var grup = u.Panel.GetComponent<CanvasGroup>()!;
        Assert.InRange(grup.Alpha, 0.05f, 0.95f);
        sahne.Host.Advance(0.2);

        Assert.Equal(0f, grup.Alpha);
    }

    [Theory]
    [InlineData(120, 300, 300)]   // grows to the asked height
    [InlineData(96, 300, 300)]
    [InlineData(300, 300, 300)]   // already that tall: back to the recorded height, which is that tall
    [InlineData(120, 80, 120)]    // taller than asked: back to the recorded height
    public void Growing_the_strip_reaches_the_asked_height_within_a_second(float ilk, int istenen, float sonra)
    {
        var u = Serit();
        u.Panel.Rect.SizeDelta = new Vector2(u.Panel.Rect.SizeDelta.X, ilk);
        sahne.Host.Frame();   // Start records this size

        u.PanelBuyutY(istenen);
        sahne.Host.Advance(1.05);

        Assert.Equal(new Vector2(820, ilk), u.IlkPanelSize);
        Assert.Equal(sonra, u.Panel.Rect.Size.Y, 0.01f);
    }

    [Fact]
    public void Growing_a_grown_strip_again_returns_it_to_its_recorded_height()
    {
        var u = Serit();
        u.Panel.Rect.SizeDelta = new Vector2(820, 120);
        sahne.Host.Frame();

        u.PanelBuyutY(300);
        sahne.Host.Advance(1.05);
        u.PanelBuyutY(300);
        sahne.Host.Advance(1.05);

        Assert.Equal(120, u.Panel.Rect.Size.Y, 0.01f);
    }

    [Fact]
    public void Growing_again_half_way_turns_the_strip_back_without_the_first_growth_pulling_it_up()
    {
        var u = Serit();
        u.Panel.Rect.SizeDelta = new Vector2(820, 120);
        sahne.Host.Frame();
        u.PanelBuyutY(300);
        sahne.Host.Advance(0.5);

        u.PanelBuyutY(150);   // taller than asked by now: back to the recorded height
        var boylar = new List<float>();
        for (var kare = 0; kare < 66; kare++)
        {
            sahne.Host.Frame();
            boylar.Add(u.Panel.Rect.SizeDelta.Y);
        }

        Assert.All(boylar.Zip(boylar.Skip(1)), c => Assert.True(c.Second <= c.First + 0.001f, $"{c.First} then {c.Second}"));
        Assert.Equal(120, boylar[^1], 0.01f);
    }

    [Fact]
    public void Destroying_removes_the_whole_warning_panel_at_once()
    {
        var u = Serit();
        u.GirisAnimasyon("Sil", true);

        u.DestroyObject();
        sahne.Host.Frame();

        Assert.False(sahne.Var(Uyari));
        Assert.False(u.Panel.IsAlive);
    }

    [Fact]
    public void Starting_replaces_every_press_action_of_the_strip_by_the_dismissal()
    {
        var u = Serit();
        var eski = 0;
        u.UyariButton!.OnClick.AddListener(() => eski++);
        u.GirisAnimasyon("Tek", true);
        sahne.Host.Advance(u.AnimasyonSure + 0.05);

        Dokun(u);

        Assert.Equal(0, eski);
        Assert.Equal(1, u.UyariButton.OnClick.ListenerCount);
    }
}
