/*
 * Checks the click sound that ButonSesi adds to a button, using real pointer clicks on a
 * windowless host. The constructor provides a sound file in a temporary folder and a player that
 * records what it is asked to play; Buton then builds a clickable button at a given point. Tests
 * compare the number of recorded sounds with the clicks made, since a doubled listener would show
 * up as an extra sound.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class AudioButonSesiTestleri : IDisposable
{
    static readonly Vector2 Orta = new(200, 200);

    readonly string klasor = Directory.CreateTempSubdirectory("butonsesi-").FullName;
    readonly HeadlessHost host = HeadlessHost.Start();
    readonly SilentAudioPlayer oynatici = new();

    public AudioButonSesiTestleri()
    {
        Directory.CreateDirectory(Path.Combine(klasor, "Sesler"));
        // Only the twelve-byte RIFF/WAVE opening with no audio after it; that is enough here, as
        // the clip is recorded and never heard.
        File.WriteAllBytes(Path.Combine(klasor, "Sesler", "clicksound.wav"), [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8]);
        VelResources.BuiltIn = new BuiltInResources(klasor);
        host.Services.Set<IAudioPlayer>(oynatici);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(klasor, recursive: true);
    }

    GameObject Buton(string ad, Vector2 orta)
    {
        var nesne = host.Scene.Create(ad);
        // Both anchors sit at the zero corner, so the anchored position is the very point the
        // tests click on.
        nesne.Rect.AnchorMin = nesne.Rect.AnchorMax = Vector2.Zero;
        nesne.Rect.AnchoredPosition = orta;
        nesne.Rect.SizeDelta = new Vector2(100, 40);
        nesne.AddComponent<Image>();
        nesne.AddComponent<Button>();
        nesne.AddComponent<ButonSesi>();
        // One frame runs before the button is handed out, so it has been through a frame by the
        // time a test clicks it.
        host.Frame();
        return nesne;
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]   // the effects switch off: the button clicks silently
    public void A_click_plays_the_click_sound_once_with_the_effects_switch_on(int? efektler, int beklenen)
    {
        // Null leaves the preference unset, which must count as on.
        if (efektler is { } deger) TercihDeposu.Al(host).SetInt("Ayarlar_Efektler", deger);
        var tiklandi = 0;
        Buton("Tamam", Orta).GetComponent<Button>()!.OnClick.AddListener(() => tiklandi++);

        host.Pointer.Click(Orta);

        Assert.Equal((1, beklenen), (tiklandi, oynatici.Played.Count));
        Assert.All(oynatici.Played, p => Assert.Equal(("clicksound.wav", 1f), (p.Clip.Name, p.Volume)));
    }

    [Fact]
    public void A_copied_button_clicks_once_and_its_original_stays_silent()
    {
        var asil = Buton("Asil", Orta);
        var kopya = host.Scene.Instantiate(asil);
        // Moved 400 units away from a button only 100 wide, so the click cannot hit both.
        kopya.Rect.AnchoredPosition = new Vector2(600, 200);
        host.Frame();

        host.Pointer.Click(new Vector2(600, 200));

        Assert.Single(oynatici.Played);
    }

    [Fact]
    public void A_disabled_click_sound_and_a_re_enabled_one_play_as_they_should()
    {
        var buton = Buton("Tamam", Orta);
        var ses = buton.GetComponent<ButonSesi>()!;

        // The first click falls while the sound is disabled and plays nothing. Switching it on,
        // off and on again must leave one listener, so the second click gives exactly one sound.
        ses.Enabled = false;
        host.Pointer.Click(Orta);
        ses.Enabled = true;
        ses.Enabled = false;
        ses.Enabled = true;
        host.Pointer.Click(Orta);

        Assert.Single(oynatici.Played);
    }

    [Fact]
    public void A_missing_click_sound_logs_one_line_and_the_button_still_clicks()
    {
        var buton = Buton("Tamam", Orta);
        buton.GetComponent<ButonSesi>()!.Yol = "Sesler/yok";
        var tiklandi = 0;
        buton.GetComponent<Button>()!.OnClick.AddListener(() => tiklandi++);

        host.Pointer.Click(Orta);
        host.Pointer.Click(Orta);

        Assert.Equal(2, tiklandi);
        Assert.Empty(oynatici.Played);
        // Two clicks both fail to find the sound, but only the first may write to the log.
        Assert.Single(host.Log.Lines, l => l.Text.Contains("Sesler/yok"));
    }
}
