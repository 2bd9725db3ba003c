using System.Numerics;
using Client.Tests.Shell;
using Engine.Audio;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;
using Engine.Templates;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Ui;

public sealed class ButtonBaseTestleri : IDisposable
{
    static readonly Vector2 Orta = new(200, 200), Disari = new(600, 500);

    const string Sablon = "{ 'name': 'Dugme', 'rect': { 'anchorMin': [0, 0], 'anchorMax': [0, 0], 'anchoredPosition': [200, 200], 'sizeDelta': [100, 40] },"
        + " 'image': {}, 'button': {}, 'children': [ { 'name': 'Ikon', 'rect': { 'sizeDelta': [20, 20] } } ],"
        + " 'components': [ { 'type': 'ButtonBase', 'fields': { ALANLAR } } ] }";

    readonly string klasor = Directory.CreateTempSubdirectory("buttonbase-").FullName;
    readonly HeadlessHost host = HeadlessHost.Start();
    readonly BellekKaynagi kaynak = new();
    readonly SilentAudioPlayer oynatici = new();

    public ButtonBaseTestleri()
    {
        Directory.CreateDirectory(Path.Combine(klasor, "Sesler"));
        File.WriteAllBytes(Path.Combine(klasor, "Sesler", "clicksound.wav"), [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8]);
        VelResources.BuiltIn = new BuiltInResources(klasor);
        host.Services.Set<IAudioPlayer>(oynatici);
        host.Services.Set<IResourceSource>(kaynak);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(klasor, recursive: true);
    }

    ButtonBase Kur(string alanlar = "")
    {
        kaynak.Sablon("Icerikler/Dugme", Sablon.Replace("ALANLAR", alanlar));
        var dugme = host.Instantiate("Icerikler/Dugme").GetComponent<ButtonBase>()!;
        host.Frame();
        return dugme;
    }

    bool Oynuyor(ButtonBase dugme) => host.Tweens.CountTarget(dugme.target) > 0;

    [Theory]
    [InlineData("None", 15, false)]
    [InlineData("Back", 15, true)]
    [InlineData("Elastic", 24, true)]
    public void Pressing_shrinks_and_releasing_springs_back_in_unscaled_time(string tur, int yayKaresi, bool asar)
    {
        var dugme = Kur($"'buttonAnimType': '{tur}'");
        host.Time.TimeScale = 0;   // a paused game: only unscaled animations move

        host.Pointer.Down(Orta);
        host.Advance(0.1);
        Assert.True(dugme.isDown);
        Assert.Equal(0.95f, dugme.Rect.LocalScale.X, 5);
        Assert.False(Oynuyor(dugme));

        host.Pointer.Up(Orta);
        var enBuyuk = 0f;
        for (var i = 0; i < yayKaresi - 1; i++)
        {
            host.Frame();
            enBuyuk = MathF.Max(enBuyuk, dugme.Rect.LocalScale.X);
        }
        Assert.True(Oynuyor(dugme));
        host.Frame();
        host.Frame();

        Assert.False(dugme.isDown);
        Assert.False(Oynuyor(dugme));
        Assert.Equal(Vector2.One, dugme.Rect.LocalScale);
        Assert.Equal(asar, enBuyuk > 1.0001f);
    }

    [Fact]
    public void A_button_released_after_the_pointer_left_it_springs_back_once_and_does_not_click()
    {
        var dugme = Kur("'buttonAnimType': 'None'");
        host.Pointer.Down(Orta);
        host.Advance(0.2);

        host.Pointer.Move(Disari);
        Assert.False(dugme.isDown);
        host.Advance(0.2);
        host.Pointer.Up(Disari);
        host.Advance(0.05);   // past the 0.25 s spring begun on leaving; one begun again on release would still run

        Assert.False(Oynuyor(dugme));
        Assert.Equal(Vector2.One, dugme.Rect.LocalScale);
        Assert.Empty(oynatici.Played);
    }

    [Theory]
    [InlineData(null, false, 1)]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]   // the click's own listener turns the effects off: this very click is silent
    public void A_click_runs_the_listeners_then_plays_the_click_sound_when_effects_are_on(int? efektler, bool dinleyiciKapatir, int sesler)
    {
        if (efektler is { } deger) TercihDeposu.Al(host).SetInt("Ayarlar_Efektler", deger);
        var dugme = Kur();
        var tiklandi = 0;
        dugme.GameObject.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            tiklandi++;
            if (dinleyiciKapatir) TercihDeposu.Al(host).SetInt("Ayarlar_Efektler", 0);
        });

        host.Pointer.Click(Orta);

        Assert.Equal((1, sesler), (tiklandi, oynatici.Played.Count));
        Assert.All(oynatici.Played, p => Assert.Equal(("clicksound.wav", 1f), (p.Clip.Name, p.Volume)));
    }

    [Fact]
    public void Without_a_click_sound_the_button_still_clicks_silently()
    {
        VelResources.BuiltIn = new BuiltInResources(Directory.CreateDirectory(Path.Combine(klasor, "bos")).FullName);
        var dugme = Kur();
        var tiklandi = 0;
        dugme.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => tiklandi++);

        host.Pointer.Click(Orta);

        Assert.Equal(1, tiklandi);
        Assert.Empty(oynatici.Played);
    }

    [Fact]
    public void A_button_that_is_not_interactable_neither_shrinks_nor_clicks()
    {
        var dugme = Kur();
        dugme.GameObject.GetComponent<Button>()!.Interactable = false;

        host.Pointer.Down(Orta);
        host.Advance(0.2);
        Assert.Equal((false, Vector2.One), (dugme.isDown, dugme.Rect.LocalScale));
        host.Pointer.Up(Orta);

        Assert.Empty(oynatici.Played);
    }

    [Fact]
    public void The_template_can_name_the_object_that_is_scaled()
    {
        var dugme = Kur("'target': 'Ikon', 'buttonAnimType': 'Back'");

        host.Pointer.Down(Orta);
        host.Advance(0.2);

        Assert.Equal(ButtonAnimationtype.Back, dugme.buttonAnimType);
        Assert.Equal(0.95f, dugme.GameObject.Find("Ikon")!.Rect.LocalScale.X, 5);
        Assert.Equal(Vector2.One, dugme.Rect.LocalScale);
    }
}
