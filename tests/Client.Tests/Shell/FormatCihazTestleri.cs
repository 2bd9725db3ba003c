using System.Numerics;
using Engine.Hosting;
using Engine.Platform;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class FormatCihazTestleri : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Start();
    readonly SayanTitresim titresim = new();

    public FormatCihazTestleri()
    {
        host.Services.Set<IVibration>(titresim);
        host.Scene.Create("Sistem").AddComponent<VelNetwork>();
    }

    [Theory]
    [InlineData(null, 1)]       // on by default
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]          // only 1 means on
    public void Titresim_vibrates_only_when_the_setting_is_on(int? ayar, int beklenen)
    {
        if (ayar is { } deger) TercihDeposu.Al(host).SetInt(TercihAnahtarlari.AyarlarTitresim, deger);
        OyunMotoru.Titresim();
        Assert.Equal(beklenen, titresim.Sayi);
    }

    [Fact]
    public void The_window_shake_moves_the_canvas_and_ends_where_it_began()
    {
        var kok = host.Scene.Root.Rect;
        var sarsinti = new EkranTitresimi(host.Scene);
        host.Frame();
        var once = kok.AnchoredPosition;

        sarsinti.Vibrate();
        var enUzak = 0f;
        for (var i = 0; i < 10; i++)
        {
            host.Frame();
            enUzak = MathF.Max(enUzak, MathF.Abs(kok.AnchoredPosition.X - once.X));
            Assert.Equal(once.Y, kok.AnchoredPosition.Y);
        }
        Assert.InRange(enUzak, 2f, EkranTitresimi.Genlik);

        sarsinti.Vibrate();          // a second shake over the first ends it first, at the starting place
        host.Advance(EkranTitresimi.Sure + 0.05);
        Assert.Equal(once, kok.AnchoredPosition);
    }

    [Fact]
    public void A_shake_over_a_moved_canvas_returns_to_that_place()
    {
        var kok = host.Scene.Root.Rect;
        kok.AnchoredPosition = new Vector2(30, -5);
        new EkranTitresimi(host.Scene).Vibrate();
        host.Advance(1);
        Assert.Equal(new Vector2(30, -5), kok.AnchoredPosition);
    }

    [Fact]
    public void YaziKopyalama_puts_the_whole_text_on_the_clipboard()
    {
        var pano = new SahtePano();
        host.Services.Set<IClipboard>(pano);
        var motor = host.Scene.Create("Motor").AddComponent<OyunMotoru>();
        var yazi = host.Scene.Create("Yazi").AddComponent<Text>();
        yazi.Value = "Davet kodu: 48213";
        var alan = host.Scene.Create("Alan").AddComponent<InputField>();
        alan.Value = "https://okey.example/masa/77";

        motor.YaziKopyalama(yazi);
        Assert.Equal("Davet kodu: 48213", pano.Metin);
        motor.YaziKopyalama(alan);
        Assert.Equal("https://okey.example/masa/77", pano.Metin);
    }

    [Fact]
    public void YaziKopyalama_tells_of_the_copy_on_the_warning_strip()
    {
        host.Services.Set<IClipboard>(new SahtePano());
        host.Scene.Create("Panel").Rect.Stretch();
        var motor = host.Scene.Create("Motor").AddComponent<OyunMotoru>();
        var yazi = host.Scene.Create("Yazi").AddComponent<Text>();
        yazi.Value = "48213";

        motor.YaziKopyalama(yazi);

        var serit = host.Scene.Find("/Panel/" + OyunMotoru.UyariPaneli)?.GetComponent<PanelAnimasyon>();
        Assert.NotNull(serit);
        Assert.Equal(OyunMotoru.KopyalandiMesaji, serit.Mesaj.Value);
    }

    [Fact]
    public void YaziKopyalama_without_a_clipboard_says_so_in_the_log()
    {
        var motor = host.Scene.Create("Motor").AddComponent<OyunMotoru>();
        var yazi = host.Scene.Create("Yazi").AddComponent<Text>();
        motor.YaziKopyalama(yazi);
        Assert.Contains(host.Log.Lines, l => l.Text.Contains("no clipboard"));
    }

    public void Dispose() => host.Dispose();

    sealed class SayanTitresim : IVibration
    {
        public int Sayi;

        public void Vibrate() => Sayi++;
    }

    sealed class SahtePano : IClipboard
    {
        public string Metin = "";

        public string? GetText() => Metin;

        public bool SetText(string text)
        {
            Metin = text;
            return true;
        }
    }
}
