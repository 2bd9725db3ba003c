using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Bench.Load;

/// The standalone server (`dotnet OkeyServer.dll`) in its own process on a loopback port, so that its memory
/// and threads are measured apart from the clients that load it.
sealed class ServerProcess : IAsyncDisposable
{
    readonly Process process;

    ServerProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static async Task<ServerProcess> StartAsync(string dataDir, params string[] extra)
    {
        var port = FreePort();
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "OkeyServer.dll"));
        foreach (var a in (string[])["--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir, .. extra]) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Console.Error.WriteLine("server: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, new Uri($"http://127.0.0.1:{port}/"));
        using var http = new HttpClient { BaseAddress = server.Address };
        for (var i = 0; i < 300; i++)
        {
            if (process.HasExited) throw new InvalidOperationException($"the server exited with {process.ExitCode}");
            try
            {
                if ((await http.GetAsync("/health")).IsSuccessStatusCode) return server;
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("the server did not answer /health within 30 s");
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

    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
    }
}
