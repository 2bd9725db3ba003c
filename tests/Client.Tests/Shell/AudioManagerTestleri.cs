/*
 * Checks that AudioManager plays the sound of the child with the given name, and that it stays
 * silent when the effects switch is off, the sounds are muted, or the name or file is unknown. The
 * constructor builds a manager with three children: one without a path, one with a path and one
 * whose file does not exist. A silent player records the clips, so the tests count or name what
 * was played. Two tests start a host of their own, one without a player and one for the shipped
 * template.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;
using Engine.Templates;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class AudioManagerTestleri : IDisposable
{
    readonly string klasor = Directory.CreateTempSubdirectory("audiomanager-").FullName;
    readonly HeadlessHost host = HeadlessHost.Start();
    readonly SilentAudioPlayer oynatici = new();
    readonly AudioManager sesler;

    public AudioManagerTestleri()
    {
        Directory.CreateDirectory(Path.Combine(klasor, "Sesler"));
        // Files exist for two of the three children; the third is left to fail.
        foreach (var ad in new[] { "Ses4", "clicksound" })
            File.WriteAllBytes(Path.Combine(klasor, "Sesler", ad + ".wav"), Wav());
        VelResources.BuiltIn = new BuiltInResources(klasor);
        host.Services.Set<IAudioPlayer>(oynatici);

        var kok = host.Scene.Create("AudioManager");
        // The root stays inactive until the children, their paths and the manager are all in
        // place, so the manager becomes active with its full set.
        kok.SetActive(false);
        Efekt(kok, "Ses4", "");
        Efekt(kok, "clicksound", "Sesler/clicksound");
        Efekt(kok, "kayip", "Sesler/yok_boyle_bir_ses");
        sesler = kok.AddComponent<AudioManager>();
        kok.SetActive(true);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(klasor, recursive: true);
    }

    /// <summary>
    /// An empty path makes the manager look for the sound under the child's own name, so Ses4 plays
    /// Ses4.wav.
    /// </summary>
    static void Efekt(GameObject kok, string ad, string yol) => kok.CreateChild(ad).AddComponent<SesEfekti>().Yol = yol;

    IEnumerable<string> Calinanlar => oynatici.Played.Select(p => p.Clip.Name);

    [Theory]
    [InlineData(null, true, 1)]    // the switch defaults to on
    [InlineData(1, true, 1)]
    [InlineData(0, true, 0)]       // the effects switch off: silent
    [InlineData(1, false, 0)]      // muted by SesleriAcKapat
    [InlineData(0, false, 0)]
    public void A_sound_plays_only_with_the_effects_switch_on_and_the_sounds_unmuted(int? efektler, bool acik, int beklenen)
    {
        // Null leaves the switch unset instead of writing a value, to test its default.
        if (efektler is { } deger) TercihDeposu.Al(host).SetInt("Ayarlar_Efektler", deger);
        sesler.SesleriAcKapat(acik);

        sesler.SesCal("Ses4");

        Assert.Equal(beklenen, oynatici.Played.Count);
    }

    [Fact]
    public void The_switch_is_read_at_each_play_and_unmuting_brings_every_sound_back()
    {
        // Of the four plays the first is stopped by the switch and the second by muting; only the
        // last two may be recorded. That shows the switch is not remembered from an earlier play.
        var tercihler = TercihDeposu.Al(host);
        tercihler.SetInt("Ayarlar_Efektler", 0);
        sesler.SesCal("Ses4");
        tercihler.SetInt("Ayarlar_Efektler", 1);
        sesler.SesleriAcKapat(false);
        sesler.SesCal("Ses4");
        sesler.SesleriAcKapat(true);
        sesler.SesCal("Ses4");
        sesler.SesCal("clicksound");

        Assert.Equal(["Ses4.wav", "clicksound.wav"], Calinanlar);
    }

    [Fact]
    public void A_child_without_a_path_plays_the_sound_named_like_it()
    {
        sesler.SesCal("Ses4");

        Assert.Equal("Ses4.wav", Assert.Single(Calinanlar));
    }

    [Fact]
    public void A_sound_that_does_not_load_logs_one_line_and_plays_nothing()
    {
        // Repeated on purpose: a missing file may be reported once, not at each play.
        sesler.SesCal("kayip");
        sesler.SesCal("kayip");
        sesler.SesCal("kayip");

        Assert.Empty(oynatici.Played);
        Assert.Single(host.Log.Lines, l => l.Text.Contains("Sesler/yok_boyle_bir_ses"));
    }

    [Theory]
    [InlineData("yok")]
    [InlineData("")]
    [InlineData("Ses4/..")]   // names only, never paths
    public void A_name_that_no_child_has_plays_nothing_and_logs_nothing(string ad)
    {
        // The count is taken first because the log may already hold lines from the start.
        var satirlar = host.Log.Lines.Count;

        sesler.SesCal(ad);

        Assert.Empty(oynatici.Played);
        Assert.Equal(satirlar, host.Log.Lines.Count);
    }

    [Fact]
    public void Without_a_sound_player_a_sound_plays_nothing_and_nothing_fails()
    {
        // A host of its own, on which no IAudioPlayer has been set; log lines below error level
        // are allowed.
        using var sessiz = HeadlessHost.Start();
        var kok = sessiz.Scene.Create("AudioManager");
        Efekt(kok, "Ses4", "");
        var yonetici = kok.AddComponent<AudioManager>();

        yonetici.SesCal("Ses4");

        Assert.DoesNotContain(sessiz.Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void The_manager_is_the_runs_until_it_is_destroyed()
    {
        Assert.Same(sesler, AudioManager.Instance);

        // The frame after Destroy lets the removal take effect before the instance is checked.
        sesler.GameObject.Destroy();
        host.Frame();

        Assert.Null(AudioManager.Instance);
    }

    [Fact]
    public void The_shipped_template_holds_a_loadable_sound_per_child_at_the_root_path()
    {
        using var oyun = HeadlessHost.Start();
        var calici = new SilentAudioPlayer();
        oyun.Services.Set<IAudioPlayer>(calici);

        var kok = oyun.Instantiate("Icerikler/AudioManager");
        var efektler = kok.GetComponentsInChildren<SesEfekti>();
        // Plays each child by its name, so the equal counts below prove that no shipped sound
        // failed to load. A child added to the template is covered without changing this test.
        foreach (var efekt in efektler) kok.GetComponent<AudioManager>()!.SesCal(efekt.GameObject.Name);

        Assert.Same(kok, oyun.Scene.Find("/AudioManager"));
        Assert.Contains(efektler, e => e.GameObject.Name == "Ses4");
        Assert.Contains(efektler, e => e.GameObject.Name == "clicksound");
        Assert.Equal(efektler.Count, calici.Played.Count);
    }

    // A valid PCM WAV of a few silent samples: 16-bit mono at 44.1 kHz.
    static byte[] Wav()
    {
        // 16 samples of 2 bytes make 32 data bytes, so the RIFF size field is 36 + 32 = 68, which
        // leaves out the first 8 bytes of the 76-byte file.
        const int ornek = 16;
        using var akis = new MemoryStream();
        using var w = new BinaryWriter(akis);
        w.Write("RIFF"u8); w.Write(36 + ornek * 2); w.Write("WAVE"u8);
        // BinaryWriter picks the field width from the argument's type, so the short casts matter:
        // format, channels, block size and bits take 2 bytes, the other numbers 4. The byte rate
        // is 44100 * 2 because a mono sample has 2 bytes.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(44100); w.Write(44100 * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(ornek * 2); w.Write(new byte[ornek * 2]);
        w.Flush();
        return akis.ToArray();
    }
}
