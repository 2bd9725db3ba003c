using System.Diagnostics;
using Engine.Hosting;
using VelSistem;

namespace Bench.Shell;

/// The panel manager's find-or-create: finding a panel that is already open, and building a new one from
/// its (already parsed) template, as a button press or a server event does.
public sealed class PanelBulBenchmark : IBenchmark
{
    const string Panel = "DialogPanel";
    const int Finds = 100_000;
    const int Builds = 300;

    public string Name => "panel-bul";

    public void Run(TextWriter output)
    {
        using var host = HeadlessHost.Start();
        host.Scene.Create("Panel").Rect.Stretch();
        host.Scene.Create("VelSistem").AddComponent<OyunMotoru>();
        for (var i = 0; i < 10; i++) host.Scene.Find("/Panel")!.CreateChild("Bos" + i);
        host.Frame();

        // The first build parses the template; later builds reuse it, as in a running game.
        _ = OyunMotoru.PanelBul(Panel, false) ?? throw new InvalidOperationException(Panel + " was not built");
        host.Frame();

        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Finds; i++) OyunMotoru.PanelBul(Panel, true);
        var find = Stopwatch.GetElapsedTime(start);

        var builds = new double[Builds];
        for (var i = 0; i < Builds; i++)
        {
            OyunMotoru.PanelSil(Panel);
            host.Frame();   // destruction lands at the end of the frame
            start = Stopwatch.GetTimestamp();
            OyunMotoru.PanelBul(Panel, true);
            builds[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            host.Frame();
        }
        Array.Sort(builds);

        output.WriteLine($"PanelBul of an open panel (11 siblings): {find.TotalNanoseconds / Finds:F0} ns a call");
        output.WriteLine($"PanelBul of a new \"{Panel}\" from its parsed template: median {builds[Builds / 2]:F0} us, p95 {builds[Builds * 95 / 100]:F0} us");
    }
}
