using System.Diagnostics;
using System.Text;
using Engine.Logging;
using VelSistem;

namespace Bench.Net;

/// Cost per event of the client's inbound road for a 1,000-event batch: log line, parse, queue, dispatch.
/// The one-event-per-step pacing is left out: the steps are called back to back.
public sealed class ClientDispatchBenchmark : IBenchmark
{
    const int Events = 1000;
    const int Rounds = 300;

    public string Name => "client-dispatch";

    public void Run(TextWriter output)
    {
        using var log = new DebugLog(keepLines: 16);
        var olaylar = new OlayKuyrugu(log);
        var handled = 0;
        olaylar.On("TasAt", d => handled += d!.DataGet("tasid").AsInt > 0 ? 1 : 0);
        olaylar.On("MesajGonder", d => handled += d!.DataGet("mesaj").Text.Length > 0 ? 1 : 0);
        var batch = Batch();

        Round(olaylar, batch);   // warm-up: JIT and the log's first lines
        long receiveTicks = 0, dispatchTicks = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var r = 0; r < Rounds; r++)
        {
            var (receive, dispatch) = Round(olaylar, batch);
            receiveTicks += receive;
            dispatchTicks += dispatch;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        if (handled != (Rounds + 1) * Events) throw new InvalidOperationException($"handled {handled} events");

        double PerEvent(long ticks) => ticks * 1e9 / Stopwatch.Frequency / (Rounds * Events);
        output.WriteLine($"batch: {Events} events, {Encoding.UTF8.GetByteCount(batch) / 1024.0:F1} KiB, {Rounds} rounds");
        output.WriteLine($"receive (log, parse, queue): {PerEvent(receiveTicks):F0} ns/event");
        output.WriteLine($"dispatch: {PerEvent(dispatchTicks):F0} ns/event");
        output.WriteLine($"total: {PerEvent(receiveTicks + dispatchTicks):F0} ns/event");
        output.WriteLine($"allocated: {allocated / (double)(Rounds * Events):F0} B/event");
    }

    static (long Receive, long Dispatch) Round(OlayKuyrugu olaylar, string batch)
    {
        var start = Stopwatch.GetTimestamp();
        olaylar.Receive(batch);
        var received = Stopwatch.GetTimestamp();
        while (olaylar.Kuyruk.Count > 0) olaylar.VelKuyrukPool();
        return (received - start, Stopwatch.GetTimestamp() - received);
    }

    // A mix like a busy table: discards with small payloads and chat lines with escaped slashes.
    static string Batch()
    {
        var s = new StringBuilder("{\"s\":[");
        for (var i = 0; i < Events; i++)
        {
            if (i > 0) s.Append(',');
            s.Append(i % 4 == 3
                ? $$$"""{"i":"MesajGonder","d":{"uid":"{{{i}}}","mesaj":"Merhaba, nasılsınız? http:\/\/resim\/{{{i}}}.png","zaman":"1767225600"}}"""
                : $$$"""{"i":"TasAt","d":{"tasid":"{{{i % 106 + 1}}}","yon":"k","sira":"b","sure":"20","cekti":"0"}}""");
        }
        return s.Append("]}").ToString();
    }
}
