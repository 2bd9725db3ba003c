using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Engine.Resources;
using VelSistem;

namespace Bench.Update;

/// VelResources reading a 6 KiB template from a registered bundle against the same from the built-in
/// resources: the first read of each path (bytes from the zip or the file) and a repeated Load (one object per path).
public sealed class ResourceLoadBenchmark : IBenchmark
{
    const int Templates = 200;
    const int Rounds = 20;

    public string Name => "resources-load";

    public void Run(TextWriter output)
    {
        var klasor = Directory.CreateTempSubdirectory("okey-bench-resources-").FullName;
        var onceki = VelResources.BuiltIn;
        try
        {
            var sablon = Sablon();
            var gomulu = Path.Combine(klasor, "Resources");
            Directory.CreateDirectory(Path.Combine(gomulu, "Icerikler"));
            Directory.CreateDirectory(Path.Combine(gomulu, "Gomulu"));
            var paketler = Path.Combine(klasor, VelUpdateSettings.KlasorAdi);
            Directory.CreateDirectory(paketler);
            using (var ana = ZipFile.Open(Path.Combine(paketler, VelResources.MainBundle), ZipArchiveMode.Create))
            using (var akis = ana.CreateEntry(VelResources.ManifestAsset).Open())
                akis.Write("""{"Bundles":["icerikler"]}"""u8);
            using (var zip = ZipFile.Open(Path.Combine(paketler, "icerikler"), ZipArchiveMode.Create))
                for (var i = 0; i < Templates; i++)
                {
                    using var akis = zip.CreateEntry($"sablon{i}.json", CompressionLevel.Optimal).Open();
                    akis.Write(sablon);
                }
            for (var i = 0; i < Templates; i++) File.WriteAllBytes(Path.Combine(gomulu, "Gomulu", $"Sablon{i}.json"), sablon);
            VelResources.BuiltIn = new BuiltInResources(gomulu);
            VelResources.LoadAssetAll(paketler);

            Olc(output, "bundle", "Icerikler");
            Olc(output, "built-in", "Gomulu");
        }
        finally
        {
            VelResources.BuiltIn = onceki;
            VelResources.LoadAssetAll(Path.Combine(klasor, "yok"));
            Directory.Delete(klasor, recursive: true);
        }
    }

    static void Olc(TextWriter output, string kaynak, string klasor)
    {
        var yollar = Enumerable.Range(0, Templates).Select(i => $"{klasor}/Sablon{i}").ToArray();
        foreach (var yol in yollar) Bytes(yol);   // warm-up: JIT, the built-in index, the file cache
        var saat = Stopwatch.StartNew();
        for (var r = 0; r < Rounds; r++)
            foreach (var yol in yollar) Bytes(yol);
        var okuma = saat.Elapsed.TotalMicroseconds / (Rounds * Templates);
        saat.Restart();
        foreach (var yol in yollar) VelResources.Load<string>(yol);
        var ilk = saat.Elapsed.TotalMicroseconds / Templates;
        saat.Restart();
        for (var r = 0; r < Rounds; r++)
            foreach (var yol in yollar) VelResources.Load<string>(yol);
        var tekrar = saat.Elapsed.TotalMicroseconds / (Rounds * Templates);
        output.WriteLine($"{kaynak}: read {okuma:F1} us, first Load {ilk:F1} us, repeated Load {tekrar:F2} us per template");
    }

    static void Bytes(string yol)
    {
        if (VelResources.LoadBytes(yol, ResourceKind.Template) is null) throw new InvalidOperationException($"{yol} not found");
    }

    // About the size of a panel template: a few dozen objects with rectangles, widgets and components.
    static byte[] Sablon()
    {
        var s = new StringBuilder("""{ "name": "Panel", "children": [""");
        for (var i = 0; i < 40; i++)
            s.Append(i > 0 ? "," : "").Append($$"""{ "name": "Satir{{i}}", "rect": { "anchorMin": [0,1], "anchorMax": [1,1], "sizeDelta": [0,40], "anchoredPosition": [0,{{-40 * i}}] }, "text": { "size": 18, "align": "left", "value": "Satır {{i}}" } }""");
        return Encoding.UTF8.GetBytes(s.Append("] }").ToString());
    }
}
