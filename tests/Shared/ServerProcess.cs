using System.Diagnostics;
using System.Text;

namespace Tests.Shared;

/// The standalone server (`dotnet OkeyServer.dll` from the caller's output folder) in its own process on a free
/// loopback port: what it prints, how it exits, a hard kill, and its memory and threads apart from the caller's.
public sealed class ServerProcess : IAsyncDisposable
{
    /// Kestrel's line naming the address it bound; the host's lifetime log says it once the port is taken.
    const string ListeningLine = "Now listening on: ";
    const string LifetimeLevel = "Logging__LogLevel__Microsoft.Hosting.Lifetime";

    readonly Process process;
    readonly StringBuilder output = new();
    Uri? address;

    ServerProcess(Process process) => this.process = process;

    /// The address the server bound, known once <see cref="StartAsync"/> has returned.
    public Uri Address => Volatile.Read(ref address) ?? throw new InvalidOperationException("the server has not bound a port yet");

    /// Everything the server printed so far, standard output and error together.
    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// Starts the server on <paramref name="dataDir"/> with further options and environment variables; does not wait for it.
    public static ServerProcess Launch(string dataDir, IEnumerable<string>? options = null, IDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "OkeyServer.dll"));
        foreach (var a in (string[])["--urls", "http://127.0.0.1:0", "--data-dir", dataDir, .. options ?? []]) info.ArgumentList.Add(a);
        // The server takes a port the system gives it and names it: a port picked here first could be taken by
        // another process before the server binds it, and the probes below would then talk to that process.
        info.Environment[LifetimeLevel] = "Information";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        var process = Process.Start(info)!;
        var server = new ServerProcess(process);
        process.OutputDataReceived += (_, e) => server.Append(e.Data);
        process.ErrorDataReceived += (_, e) => server.Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return server;
    }

    /// Starts the server and returns once it answers /health.
    public static async Task<ServerProcess> StartAsync(string dataDir, IEnumerable<string>? options = null, IDictionary<string, string>? environment = null)
    {
        var server = Launch(dataDir, options, environment);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        for (var i = 0; i < 600; i++)
        {
            if (server.process.HasExited)
                throw new InvalidOperationException($"the server exited with {server.process.ExitCode}: {server.Output}");
            if (Volatile.Read(ref server.address) is null)
            {
                await Task.Delay(100);
                continue;
            }
            http.BaseAddress ??= server.Address;
            try
            {
                if ((await http.GetAsync("/health")).IsSuccessStatusCode) return server;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }
            await Task.Delay(100);
        }
        await server.DisposeAsync();
        throw new TimeoutException("the server did not answer /health within 60 s");
    }

    /// Waits until what the server printed satisfies <paramref name="done"/>: its console log is written by a
    /// queue of its own, so a line can come a moment after the answer it tells of.
    public async Task WaitForOutputAsync(Func<string, bool> done)
    {
        for (var i = 0; i < 600 && !done(Output); i++) await Task.Delay(50);
        if (!done(Output)) throw new TimeoutException($"the server never printed what was awaited: {Output}");
    }

    /// Waits for the process to end by itself and answers its exit code.
    public async Task<int> ExitCodeAsync()
    {
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        return process.ExitCode;
    }

    /// Ends the process at once, as a power cut would: nothing of it runs after this.
    public async Task KillAsync()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    /// Resident memory in MB and thread count, read from /proc (Linux) or the process object elsewhere.
    public (double RssMb, int Threads) Usage()
    {
        var status = $"/proc/{process.Id}/status";
        if (File.Exists(status))
        {
            var lines = File.ReadAllLines(status);
            long Field(string name) => long.Parse(lines.First(l => l.StartsWith(name, StringComparison.Ordinal))[name.Length..].Trim().Split(' ')[0]);
            return (Field("VmRSS:") / 1024.0, (int)Field("Threads:"));
        }
        process.Refresh();
        return (process.WorkingSet64 / 1048576.0, process.Threads.Count);
    }

    /// CPU time the server has used so far.
    public TimeSpan CpuTime()
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    void Append(string? line)
    {
        if (line is null) return;
        // Runs on the process reader's thread, where a throw would end the test host: a line that does not parse is kept as text only.
        if (address is null && line.IndexOf(ListeningLine, StringComparison.Ordinal) is >= 0 and var at
            && Uri.TryCreate(line[(at + ListeningLine.Length)..].Trim().TrimEnd('/') + "/", UriKind.Absolute, out var bound))
            Volatile.Write(ref address, bound);
        lock (output) if (output.Length < 1_000_000) output.AppendLine(line);
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        process.Dispose();
    }
}
