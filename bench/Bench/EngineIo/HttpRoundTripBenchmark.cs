using System.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Bench.EngineIo;

/// Round trips of the engine's HTTP service to a Kestrel server on 127.0.0.1: a small text reply,
/// one at a time and many at once, through the callback form and the main-thread queue.
public sealed class HttpRoundTripBenchmark : IBenchmark
{
    const int Sequential = 2000;
    const int Parallel = 2000;

    /// <inheritdoc />
    public string Name => "engine-http";

    /// <inheritdoc />
    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        await using var app = builder.Build();
        app.MapGet("/", () => Results.Text("{\"s\":[{\"i\":\"Pong\",\"d\":\"1\"}]}", "application/json"));
        await app.StartAsync();
        var uri = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/?d=%7B%7D");

        var queue = new MainThreadQueue();
        var http = new HttpService(queue);
        for (var i = 0; i < 50; i++) await http.GetTextAsync(uri);   // warm the connection pool and the JIT

        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Sequential; i++) await RoundTrip(http, queue, uri);
        watch.Stop();
        output.WriteLine($"sequential: {watch.Elapsed.TotalMilliseconds * 1000 / Sequential:0.0} us per round trip (callback + queue)");

        watch.Restart();
        var done = 0;
        for (var i = 0; i < Parallel; i++) http.GetText(uri, r => { if (r.Ok) done++; });
        while (done < Parallel)
        {
            queue.Drain(e => output.WriteLine(e.Message));
            await Task.Yield();
        }
        watch.Stop();
        output.WriteLine($"{Parallel} at once: {watch.Elapsed.TotalMilliseconds:0.0} ms, {Parallel / watch.Elapsed.TotalSeconds:0} requests/s");
        await app.StopAsync();
    }

    static async Task RoundTrip(HttpService http, MainThreadQueue queue, Uri uri)
    {
        var finished = false;
        http.GetText(uri, r => finished = r.Ok ? true : throw new InvalidOperationException(r.Error));
        while (!finished)
        {
            queue.Drain(e => throw e);
            if (!finished) await Task.Yield();
        }
    }
}
