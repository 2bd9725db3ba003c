using System.Diagnostics;
using Engine.Resources;
using Engine.Text;

namespace Bench.Widgets;

/// Cost of laying out a 500-character paragraph with wrapping: a fresh string each time (shaping and
/// breaking) and the same string again (breaking only).
public sealed class TextLayoutBenchmark : IBenchmark
{
    const int Runs = 2000;

    /// <inheritdoc />
    public string Name => "text-layout-500";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var font = new FontLibrary(BuiltInResources.NextToExecutable()).Get(FontLibrary.DefaultName);
        const string words = "Okuma yazma güzel şeydir ve ağaçların altında çiçekler açar; ";
        var paragraph = string.Concat(Enumerable.Repeat(words, 10))[..500];
        var variants = Enumerable.Range(0, 16).Select(i => paragraph[..^1] + (char)('a' + i)).ToArray();
        var settings = new TextSettings(font) { FontSize = 16, Wrap = true, Width = 420, Overflow = TextOverflow.Ellipsis, Height = 300 };
        var layout = new TextLayout();
        // Enough runs for the JIT to settle on optimised code before timing.
        for (var i = 0; i < 5000; i++) layout.Build(variants[i % variants.Length], settings);

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Runs; i++) layout.Build(variants[i % variants.Length], settings);
        var fresh = watch.Elapsed.TotalMilliseconds / Runs;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (var i = 0; i < Runs; i++) layout.Build(paragraph, settings);
        var same = watch.Elapsed.TotalMilliseconds / Runs;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        output.WriteLine($"500 characters, {layout.Lines.Length} lines: {fresh * 1000:0.0} µs a new string, {same * 1000:0.0} µs the same string again");
        output.WriteLine($"allocated: {allocated / Runs} bytes per layout of the same string");
    }
}
