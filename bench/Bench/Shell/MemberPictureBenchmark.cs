using System.Diagnostics;
using Engine.Hosting;
using Engine.Resources;
using Engine.Scene;
using Engine.Widgets;
using OkeyServer.Hosting;
using VelSistem;

namespace Bench.Shell;

/// Decoding 100 member pictures: the bare PNG decode of the stock avatars, then the whole road of
/// UyeResim against the real server on 127.0.0.1 (HTTP, decode off the main thread, image, cache).
public sealed class MemberPictureBenchmark : IBenchmark
{
    const int Pictures = 100;
    const int DecodeRounds = 10;

    public string Name => "member-pictures";

    public void Run(TextWriter output)
    {
        Decode(output);
        Download(output).GetAwaiter().GetResult();
    }

    static void Decode(TextWriter output)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Resimler", "Avatarlar");
        var files = Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).Take(Pictures).Select(File.ReadAllBytes).ToList();
        foreach (var f in files) PictureDecoder.TryDecode(f, "warm-up");

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        long pixels = 0;
        for (var r = 0; r < DecodeRounds; r++)
            foreach (var f in files) pixels += PictureDecoder.TryDecode(f, "bench")!.Pixels.Length;
        var elapsed = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var count = files.Count * DecodeRounds;
        output.WriteLine($"decode: {files.Count} PNGs of {files.Average(f => f.Length) / 1024:F1} KiB, {elapsed.TotalMilliseconds / count:F3} ms each, " +
                         $"{allocated / (double)count / 1024:F0} KiB allocated each ({pixels / (double)count / 1024:F0} KiB of it RGBA)");
    }

    static async Task Download(TextWriter output)
    {
        var data = Directory.CreateTempSubdirectory("okey-bench-pictures-").FullName;
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", data));
        await using var _ = app;
        using var http = new HttpClient { BaseAddress = address };
        var ids = new List<string>();
        for (var i = 0; i < Pictures; i++)
        {
            var reply = JsonValue.Parse(await http.GetStringAsync("/?d=" + Uri.EscapeDataString(
                $$"""{"token_id":"bench-{{i}}","device_id":"bench-{{i}}","machash":"x","_e":"giris-misafir"}""")));
            ids.Add(reply["s"]!.Values.First(e => e["i"]!.Text == "GirisYapildi")["d"]!["id"]!.Text);
        }

        using var host = HeadlessHost.Start();
        var session = host.Scene.Create("Sistem").AddComponent<VelNetwork>();
        host.Scene.Find("/Sistem")!.AddComponent<VelWebRequest>();
        var settings = JsonValue.NewObject();
        settings.Add("UyeResimAdres", address + "uye/resim/");
        settings.Add("UyeResimCacheLimit", Pictures.ToString(System.Globalization.CultureInfo.InvariantCulture));
        VelNetwork.Ayarlar = settings;
        host.Frame();

        GC.Collect();
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var start = Stopwatch.GetTimestamp();
        var rows = new List<GameObject>();
        foreach (var id in ids)
        {
            var row = host.Scene.Create("Uye" + id);
            row.AddComponent<Image>();
            session.UyeResim(id, "", row);
            rows.Add(row);
        }
        var frames = 0;
        long longestFrame = 0;
        while (rows.Any(r => r.GetComponent<Image>()!.Texture is null))
        {
            var frameStart = Stopwatch.GetTimestamp();
            host.Frame();
            longestFrame = Math.Max(longestFrame, Stopwatch.GetTimestamp() - frameStart);
            frames++;
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > 60) throw new TimeoutException("the pictures did not arrive");
            Thread.Sleep(1);
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var heapAfter = GC.GetTotalMemory(forceFullCollection: true);

        output.WriteLine($"UyeResim x{Pictures} from the real server: {elapsed.TotalMilliseconds:F0} ms until all shown, {frames} frames, " +
                         $"longest frame {longestFrame * 1000.0 / Stopwatch.Frequency:F2} ms");
        output.WriteLine($"allocated {allocated / 1048576.0:F1} MiB in all threads; retained {(heapAfter - heapBefore) / 1048576.0:F1} MiB " +
                         $"with {VelNetwork.UyeResimlerCache.Count} pictures in the cache ({VelNetwork.UyeResimlerCache.Values.Sum(t => (long)t.Pixels.Length) / 1048576.0:F1} MiB of RGBA)");
    }
}
