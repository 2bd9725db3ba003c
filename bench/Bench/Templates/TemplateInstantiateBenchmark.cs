using System.Diagnostics;
using System.Text;
using Engine.Hosting;
using Engine.Resources;
using Engine.Templates;

namespace Bench.Templates;

/// Time to build one instance of a 200-object template (rows of labels, pictures, buttons and a bound
/// component), after one parse; the file is parsed and checked once and cached.
public sealed class TemplateInstantiateBenchmark : IBenchmark
{
    /// <inheritdoc />
    public string Name => "engine-template-200";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bench-templates-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Icerikler"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "Icerikler", "Liste.json"), Template(rows: 49));
            using var host = HeadlessHost.Start();
            host.Services.Set<IResourceSource>(new BuiltInResources(folder));

            var parse = Stopwatch.StartNew();
            var asset = host.Templates.Load("Icerikler/Liste");
            parse.Stop();
            for (var i = 0; i < 50; i++) host.Templates.Instantiate(asset).Destroy();
            host.Frame();

            const int instances = 500;
            var times = new double[instances];
            var collections = GC.CollectionCount(0);
            long allocated = 0;
            for (var i = 0; i < instances; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var watch = Stopwatch.StartNew();
                var built = host.Templates.Instantiate(asset);
                watch.Stop();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                times[i] = watch.Elapsed.TotalMilliseconds;
                built.Destroy();
                if (i % 50 == 49) host.Frame();
            }
            allocated /= instances;
            collections = GC.CollectionCount(0) - collections;
            Array.Sort(times);
            output.WriteLine($"objects: {asset.ObjectCount}, components: {asset.ComponentCount}, first parse: {parse.Elapsed.TotalMilliseconds:F2} ms");
            output.WriteLine($"instantiate: median {times[instances / 2]:F3} ms, p95 {times[instances * 95 / 100]:F3} ms (target < 2 ms)");
            output.WriteLine($"allocated per instance: {allocated / 1024} KiB, gen0 collections: {collections}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// A panel with a title and <paramref name="rows"/> rows of four objects: 4 + 4 × rows objects.
    static string Template(int rows)
    {
        var json = new StringBuilder();
        json.Append("""{ "name": "Liste", "rect": { "stretch": true }, "image": { "color": "#202020" }, "children": [""");
        json.Append("""{ "name": "Baslik", "text": { "value": "Liste", "size": 24 } },""");
        json.Append("""{ "name": "Icerik", "vlayout": { "spacing": 4 }, "fit": { "verticalFit": "PreferredSize" }, "children": [""");
        for (var r = 0; r < rows; r++)
        {
            if (r > 0) json.Append(',');
            json.Append($$"""
                { "name": "Satir{{r}}", "rect": { "sizeDelta": [600, 40] }, "image": { "color": "#303030" }, "children": [
                  { "name": "Ad", "rect": { "anchorMin": [0, 0], "anchorMax": [0.6, 1] }, "text": { "value": "Oyuncu {{r}}", "size": 18 } },
                  { "name": "Puan", "rect": { "anchorMin": [0.6, 0], "anchorMax": [0.8, 1] }, "text": { "value": "{{r * 10}}", "align": "MiddleRight" } },
                  { "name": "Sec", "rect": { "anchorMin": [0.8, 0], "anchorMax": [1, 1] }, "image": {},
                    "button": { "onClick": [ { "target": "../..", "method": "SetActive", "arg": false } ] } } ] }
                """);
        }
        json.Append("""] }, { "name": "Kapat", "image": {}, "button": { "onClick": [ { "target": "..", "method": "SetActive", "arg": false } ] } } ] }""");
        return json.ToString();
    }
}
