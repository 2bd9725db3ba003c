namespace ContentBuild.Audio;

/// A small additive synthesiser: tones, bells, knocks and noise with envelopes, mixed into one mono track.
public sealed class Synth
{
    /// Samples per second of every sound.
    public const int SampleRate = 44100;

    readonly float[] samples;
    readonly Art.Rng rng;

    /// A silent track of the given length in seconds; the seed fixes its noise.
    public Synth(double seconds, ulong seed)
    {
        samples = new float[(int)(seconds * SampleRate)];
        rng = new Art.Rng(seed);
    }

    /// A tone gliding from one frequency to another, with a quick attack and exponential decay.
    /// Harmonics are relative amplitudes of 2x, 3x... the frequency (a softened, warmer wave).
    public Synth Tone(double at, double length, double from, double to, float gain, double attack = 0.005, double decay = 8, params float[] harmonics)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        double phase = 0;
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var f = from + (to - from) * (t / length);
            phase += 2 * Math.PI * f / SampleRate;
            var v = Math.Sin(phase);
            for (var h = 0; h < harmonics.Length; h++)
                v += harmonics[h] * Math.Sin(phase * (h + 2));
            samples[start + i] += (float)(v * Envelope(t, length, attack, decay) * gain);
        }
        return this;
    }

    /// A bell: a pure tone with inharmonic partials that fade faster than the fundamental.
    public Synth Bell(double at, double length, double frequency, float gain)
    {
        Tone(at, length, frequency, frequency, gain, 0.002, 5);
        Tone(at, length * 0.6, frequency * 2.76, frequency * 2.76, gain * 0.35f, 0.002, 9);
        return Tone(at, length * 0.4, frequency * 5.4, frequency * 5.4, gain * 0.12f, 0.001, 14);
    }

    /// Noise through a one-pole band of the given centre, shaped by the envelope: clacks, slides and hiss.
    public Synth Noise(double at, double length, double centre, float gain, double attack = 0.001, double decay = 40)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(length * SampleRate);
        var k = (float)(1 - Math.Exp(-2 * Math.PI * centre / SampleRate));
        float low = 0, lower = 0;
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            var t = i / (double)SampleRate;
            var white = rng.Float() * 2 - 1;
            low += k * (white - low);
            lower += k * 0.5f * (low - lower);
            samples[start + i] += (low - lower) * 2.5f * (float)Envelope(t, length, attack, decay) * gain;
        }
        return this;
    }

    /// A tile knock: a short noisy click over a damped resonance.
    public Synth Knock(double at, double pitch, float gain)
    {
        Noise(at, 0.03, pitch * 2.2, gain * 0.9f, 0.0005, 120);
        Tone(at, 0.08, pitch * 1.1, pitch, gain * 0.6f, 0.0008, 60, 0.3f);
        return Tone(at, 0.05, pitch * 0.45, pitch * 0.4, gain * 0.35f, 0.001, 70);
    }

    /// The finished samples, scaled so the loudest peak sits at the given level, with a short fade at the end.
    public float[] Render(float peak = 0.7f)
    {
        var max = samples.Max(Math.Abs);
        var scale = max > 0 ? peak / max : 0;
        var fade = Math.Min(samples.Length, SampleRate / 200);   // 5 ms, so the end never clicks
        for (var i = 0; i < samples.Length; i++)
        {
            var tail = samples.Length - i;
            samples[i] *= scale * (tail < fade ? tail / (float)fade : 1);
        }
        return samples;
    }

    static double Envelope(double t, double length, double attack, double decay)
    {
        var rise = t < attack ? t / attack : 1;
        var release = Math.Min(1, (length - t) / 0.004);   // the last 4 ms of a voice ramp down
        return rise * Math.Exp(-decay * t) * Math.Max(0, release);
    }
}
