using System.Diagnostics;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Engine.Hosting;
using OkeyServer.Content;
using OkeyServer.Hosting;
using VelSistem;

namespace Bench.Update;

/// A first-start update of 20 bundles of 1 MiB each from the embedded server on 127.0.0.1: wall time from the
/// loading scene's start to "Tamamlandı." and the managed heap's peak while the bundles arrive.
public sealed class UpdateBenchmark : IBenchmark
{
    const int Bundles = 20;
    const int BundleBytes = 1024 * 1024;
    // The updater's start counter lives for the process; a fourth start would show the error panel instead.
    const int Rounds = 3;

    public string Name => "update-bundles";

    public void Run(TextWriter output)
    {
        var surum = "bench-" + Guid.NewGuid().ToString("N")[..8];
        var klasor = Path.Combine(UpdateFiles.DefaultRoot, surum);
        var veri = Directory.CreateTempSubdirectory("okey-bench-update-").FullName;
        try
        {
            Hazirla(klasor);
            var (app, adres) = ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", Path.Combine(veri, "server"))).GetAwaiter().GetResult();
            using var _ = app;
            for (var r = 0; r < Rounds; r++)
            {
                var (sure, tepe, taban) = Tur(adres, surum);
                if (r == 0) continue;   // warm-up: JIT, connection pool
                output.WriteLine($"round {r}: {Bundles} x {BundleBytes / 1024} KiB in {sure.TotalMilliseconds:F0} ms " +
                                 $"({Bundles * (double)BundleBytes / (1024 * 1024) / sure.TotalSeconds:F0} MiB/s), " +
                                 $"managed heap peak {tepe / (1024.0 * 1024):F1} MiB (from {taban / (1024.0 * 1024):F1} MiB)");
            }
            output.WriteLine($"process peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024):F0} MiB");
            app.StopAsync().GetAwaiter().GetResult();
        }
        finally
        {
            Directory.Delete(klasor, recursive: true);
            Directory.Delete(veri, recursive: true);
        }
    }

    static (TimeSpan Sure, long Tepe, long Taban) Tur(Uri adres, string surum)
    {
        using var host = HeadlessHost.Start();
        var sahne = new BenchSahnesi(host);
        host.Services.Set(new VelUpdateSettings(adres, surum, host.DataFolder, BenchSahnesi.Oyun, BenchSahnesi.Yukleme));
        host.Services.Set<ISceneLoader>(sahne);
        GC.Collect();
        var taban = GC.GetTotalMemory(forceFullCollection: true);
        var tepe = taban;
        var saat = Stopwatch.StartNew();
        sahne.LoadScene(BenchSahnesi.Yukleme);
        while (sahne.Kontrol.YukleniyorMesaj.Value != GuncellemeMetinleri.Tamamlandi)
        {
            if (saat.Elapsed > TimeSpan.FromMinutes(2) || sahne.Kontrol.YukleniyorMesaj.Value.Contains("Yeniden", StringComparison.Ordinal))
                throw new InvalidOperationException("update failed: " + sahne.Kontrol.YukleniyorMesaj.Value);
            host.RunFrame();
            tepe = Math.Max(tepe, GC.GetTotalMemory(forceFullCollection: false));
            Thread.Yield();
        }
        saat.Stop();
        return (saat.Elapsed, tepe, taban);
    }

    // Random entries do not compress, so each bundle file is a little over 1 MiB as a real picture bundle would be.
    static void Hazirla(string klasor)
    {
        Directory.CreateDirectory(klasor);
        var hashes = new Dictionary<string, string>();
        var adlar = Enumerable.Range(0, Bundles - 1).Select(i => $"bench~paket{i:00}").ToList();
        Yaz(klasor, VelResources.MainBundle, hashes, (VelResources.ManifestAsset, JsonSerializer.SerializeToUtf8Bytes(new { Bundles = adlar })),
            ("dolgu.bytes", RandomNumberGenerator.GetBytes(BundleBytes - 2048)));
        foreach (var ad in adlar) Yaz(klasor, ad, hashes, ("veri.bytes", RandomNumberGenerator.GetBytes(BundleBytes)));
        var liste = new MapMainListe { MainBundleName = VelResources.MainBundle, Version = "bench", Date = "bench", Hashes = hashes };
        File.WriteAllText(Path.Combine(klasor, "main.json"), liste.Yaz());
    }

    static void Yaz(string klasor, string ad, Dictionary<string, string> hashes, params (string Giris, byte[] Veri)[] girisler)
    {
        var yol = Path.Combine(klasor, ad);
        using (var zip = ZipFile.Open(yol, ZipArchiveMode.Create))
            foreach (var (giris, veri) in girisler)
            {
                using var akis = zip.CreateEntry(giris, CompressionLevel.NoCompression).Open();
                akis.Write(veri);
            }
        hashes[ad] = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(yol)));
    }
}
