using System.Diagnostics;
using Engine.Resources;
using Engine.Text;
using Engine.Text.Shaping;

// Not Bench.Text: a namespace of that name would hide the Text widget from the other benchmarks.
namespace Bench.TextShaping;

/// Layout of a wrapped 500-character paragraph in Arabic and one in Turkish through the mixed-direction
/// shaper, each a fresh string every time (bidirectional levels, HarfBuzz, breaking, reordering).
public sealed class ArabicTurkishLayoutBenchmark : IBenchmark
{
    const int Runs = 1000;
    const string Arabic = "مرحبا بك في لعبة الأوكي، لديك 250 ذهب ويمكنك اللعب مع أصدقائك الآن. ";
    const string Sample = "مرحبا Ahmet! لديك 250 ذهب (جديد)، والجولة ٣ تبدأ الآن.";
    const string Turkish = "Okuma yazma güzel şeydir ve ağaçların altında çiçekler açar; 250 altın kazandın! ";

    /// <inheritdoc />
    public string Name => "text-layout-ar-tr";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var font = new FontLibrary(BuiltInResources.NextToExecutable()).Get(FontLibrary.DefaultName);
        var settings = new TextSettings(font) { FontSize = 16, Wrap = true, Width = 420 };
        var layout = new TextLayout(HarfBuzzTextShaper.Auto);
        var arabic = Variants(Arabic);
        var turkish = Variants(Turkish);
        // Enough runs for the JIT to settle on optimised code before timing.
        for (var i = 0; i < 2000; i++)
        {
            layout.Build(arabic[i % arabic.Length], settings);
            layout.Build(turkish[i % turkish.Length], settings);
        }

        var arabicMean = Time(layout, arabic, settings, out var arabicLines);
        var turkishMean = Time(layout, turkish, settings, out var turkishLines);
        output.WriteLine($"arabic, 500 characters, {arabicLines} lines: {arabicMean * 1000:0.0} µs a layout");
        output.WriteLine($"turkish, 500 characters, {turkishLines} lines: {turkishMean * 1000:0.0} µs a layout");
        var picture = Path.Combine(Path.GetTempPath(), "text-layout-ar-tr.png");
        layout.Build(Sample, settings with { FontSize = 28, Width = 640, Alignment = TextAlignment.TopRight });
        File.WriteAllBytes(picture, PngEncoder.Encode(TextPicture.Render(layout, 660, 120)));
        output.WriteLine($"sample drawn: {picture}");
    }

    // Sixteen strings differing in the last letter, so every build shapes anew instead of reusing the last result.
    static string[] Variants(string sentence)
    {
        var paragraph = string.Concat(Enumerable.Repeat(sentence, 500 / sentence.Length + 1))[..499];
        var last = sentence == Arabic ? 'ب' : 'a';
        return [.. Enumerable.Range(0, 16).Select(i => paragraph + (char)(last + i % 3))];
    }

    static double Time(TextLayout layout, string[] texts, in TextSettings settings, out int lines)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Runs; i++) layout.Build(texts[i % texts.Length], settings);
        watch.Stop();
        lines = layout.Lines.Length;
        return watch.Elapsed.TotalMilliseconds / Runs;
    }
}
