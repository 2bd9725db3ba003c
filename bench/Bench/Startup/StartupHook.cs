using System.Diagnostics;
using Engine.Hosting;
using VelSistem;

/// Loaded into the desktop process by the .NET runtime when the start-up benchmark sets
/// DOTNET_STARTUP_HOOKS to this assembly; it changes nothing in the desktop itself. With
/// OKEY_BENCH_MARKS set to scene paths separated by ';' (such as "/Panel/Giris;/Panel/Ana"), it prints
/// "mark &lt;path&gt; &lt;seconds since process start&gt; &lt;managed heap bytes&gt; &lt;panels&gt;" on standard output once
/// for each path: one frame after the frame that first found it in the scene, so that the frame in which
/// it was drawn has been presented; after the last mark, "presents &lt;count&gt;" once a second. Outside that
/// benchmark the hook is never loaded.
/// The runtime looks for this exact type name outside any namespace.
internal static class StartupHook
{
    /// The environment variable with the watched paths.
    public const string MarksVariable = "OKEY_BENCH_MARKS";

    /// The first word of each line the hook prints.
    public const string MarkWord = "mark";

    /// The first word of the lines that tell, once a second after the marks, how many frames the window has presented.
    public const string PresentsWord = "presents";

    static ActivityListener? listener;
    static int posted;

    /// Called by the runtime before the desktop's Main.
    public static void Initialize()
    {
        var wanted = Environment.GetEnvironmentVariable(MarksVariable);
        if (string.IsNullOrWhiteSpace(wanted)) return;
        var paths = wanted.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        // The client keeps its session object per flow of execution, so no other thread can see it. Each
        // HTTP request starts its activity in the flow that sends it: the first request of the game scene
        // finds the session object there, and the checks go to its main loop, which runs one per frame.
        listener = new ActivityListener
        {
            ShouldListenTo = source => source.Name == "System.Net.Http",
            Sample = (ref ActivityCreationOptions<ActivityContext> _) => ActivitySamplingResult.PropagationData,
            ActivityStarted = _ => Found(paths),
        };
        ActivitySource.AddActivityListener(listener);
    }

    static void Found(List<string> paths)
    {
        if (Volatile.Read(ref posted) != 0 || VelNetwork._VelNetwork is not { IsAlive: true } session) return;
        if (Interlocked.Exchange(ref posted, 1) != 0) return;
        new Checker(session.Scene.Host, paths).Post();
        // Stop listening from outside the callback, so that the requests of the game are left as they were.
        ThreadPool.QueueUserWorkItem(_ => listener?.Dispose());
    }

    // Runs at the start of each frame on the main loop (work posted while draining waits a frame).
    sealed class Checker(GameHost host, List<string> pending)
    {
        readonly HashSet<string> seen = new(StringComparer.Ordinal);

        public void Post() => host.MainThread.Post(Check);

        void Check()
        {
            foreach (var path in pending.ToArray())
            {
                var found = host.Scene.Find(path) is not null;
                if (seen.Contains(path))
                {
                    // Found at the start of the previous frame, so that frame drew it.
                    Print(path);
                    pending.Remove(path);
                }
                else if (found)
                {
                    seen.Add(path);
                }
            }
            if (pending.Count > 0) Post();
            else host.MainThread.Post(Report);
        }

        // The window's frames presented so far, once a second: a still screen presents none.
        void Report()
        {
            if (host.Time.FrameCount % 60 == 0 && host.Renderer is Engine.Hosting.Window.RaylibRenderer window)
            {
                Console.Out.WriteLine($"{PresentsWord} {window.PresentCount}");
                Console.Out.Flush();
            }
            host.MainThread.Post(Report);
        }

        void Print(string path)
        {
            var since = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            var panels = host.Scene.Find("/Panel") is { } root
                ? string.Join(",", root.Children.ToArray().Where(c => c.ActiveSelf).Select(c => c.Name))
                : "";
            Console.Out.WriteLine($"{MarkWord} {path} {since.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)} {GC.GetTotalMemory(false)} {panels}");
            Console.Out.Flush();
        }
    }
}
