using ContentBuild.Art;

namespace ContentBuild.Audio;

/// The game's sound effects under Sesler; names are the ones the client plays.
public static class SoundSet
{
    // Note frequencies in Hz.
    const double C5 = 523.25, E5 = 659.25, G5 = 783.99, C6 = 1046.5, E6 = 1318.5, A5 = 880, G4 = 392, Fs4 = 369.99, F4 = 349.23, E4 = 329.63;

    /// Writes every sound.
    public static void Write(AssetSink sink)
    {
        sink.Sound("Sesler/clicksound", new Synth(0.09, 1).Tone(0, 0.06, 1500, 900, 1, 0.001, 60).Noise(0, 0.015, 4000, 0.3f).Render(0.55f));
        sink.Sound("Sesler/Ses4", new Synth(0.14, 2).Knock(0, 1700, 1).Render(0.6f));
        sink.Sound("Sesler/tas_al", new Synth(0.12, 3).Knock(0, 2100, 1).Tone(0.01, 0.06, 900, 1400, 0.25f, 0.002, 40).Render(0.55f));
        sink.Sound("Sesler/tas_birak", new Synth(0.18, 4).Knock(0, 1300, 1).Knock(0.045, 1500, 0.45f).Render(0.6f));
        sink.Sound("Sesler/tas_kaydir", new Synth(0.26, 5).Noise(0, 0.24, 2500, 1, 0.06, 6).Knock(0.2, 1600, 0.5f).Render(0.45f));
        sink.Sound("Sesler/tas_at", new Synth(0.22, 6).Noise(0, 0.08, 2200, 0.6f, 0.02, 20).Knock(0.07, 1200, 1).Tone(0.07, 0.12, 220, 160, 0.5f, 0.002, 30).Render(0.65f));
        sink.Sound("Sesler/tas_cek", new Synth(0.2, 7).Noise(0, 0.12, 3000, 0.7f, 0.03, 15).Knock(0.1, 1900, 0.9f).Render(0.55f));
        var deal = new Synth(0.6, 8);
        for (var i = 0; i < 7; i++)
            deal.Knock(i * 0.07, 1500 + (i % 3) * 180, i == 6 ? 1 : 0.75f);
        sink.Sound("Sesler/dagit", deal.Render(0.6f));
        sink.Sound("Sesler/sira_sende", new Synth(0.9, 9).Bell(0, 0.6, E6 / 2, 1).Bell(0.16, 0.7, A5, 1).Render(0.55f));
        sink.Sound("Sesler/saat_tik", new Synth(0.06, 10).Tone(0, 0.04, 2200, 2000, 1, 0.0005, 90).Noise(0, 0.01, 5000, 0.4f).Render(0.45f));
        sink.Sound("Sesler/kazandin", Fanfare());
        sink.Sound("Sesler/kaybettin", new Synth(1.5, 12)
            .Tone(0, 0.35, G4, G4, 1, 0.01, 3, 0.25f, 0.1f).Tone(0.3, 0.35, Fs4, Fs4, 1, 0.01, 3, 0.25f, 0.1f)
            .Tone(0.6, 0.35, F4, F4, 1, 0.01, 3, 0.25f, 0.1f).Tone(0.9, 0.6, E4, E4 * 0.98, 1, 0.01, 2.5, 0.25f, 0.1f).Render(0.5f));
        sink.Sound("Sesler/bildirim", new Synth(0.35, 13).Tone(0, 0.08, 500, 1300, 1, 0.002, 20).Bell(0.08, 0.25, C6, 0.7f).Render(0.5f));
        var gift = new Synth(1.0, 14);
        var rng = new Rng(140);
        for (var i = 0; i < 8; i++)
            gift.Bell(i * 0.07, 0.4, C6 * Math.Pow(2, (i * 2 + rng.Int(2)) / 12.0), 0.6f);
        gift.Noise(0, 0.8, 9000, 0.08f, 0.1, 3);
        sink.Sound("Sesler/hediye", gift.Render(0.5f));
        sink.Sound("Sesler/hata", new Synth(0.42, 15)
            .Tone(0, 0.15, 180, 170, 1, 0.005, 4, 0.5f, 0.33f, 0.25f).Tone(0.2, 0.2, 150, 140, 1, 0.005, 4, 0.5f, 0.33f, 0.25f).Render(0.45f));
    }

    static float[] Fanfare()
    {
        var s = new Synth(1.8, 11);
        var notes = new[] { C5, E5, G5, C6 };
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.12, 0.3, notes[i], notes[i], 1, 0.008, 5, 0.4f, 0.15f);
        foreach (var n in new[] { C5, E5, G5, C6 })
            s.Tone(0.5, 1.2, n, n, 0.6f, 0.02, 2.2, 0.35f, 0.1f);
        s.Bell(0.5, 1.0, E6, 0.4f);
        return s.Render(0.6f);
    }
}
