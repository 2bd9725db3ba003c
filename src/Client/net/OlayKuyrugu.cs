using Engine.Logging;

namespace VelSistem;

/// The inbound half of the transport: the registered handlers, the batch parser and the queue that the
/// fixed step drains one event at a time, so a large batch is spread over steps instead of stalling a frame.
public sealed class OlayKuyrugu(DebugLog log)
{
    readonly Queue<JsonValue> kuyruk = new();

    /// Registered handlers by event name, matched exactly; a handler takes the payload, null when absent.
    public Dictionary<string, Action<JsonValue?>> EventList { get; } = new(StringComparer.Ordinal);

    /// The events waiting for dispatch, oldest first.
    public IReadOnlyCollection<JsonValue> Kuyruk => kuyruk;

    /// Registers the handler of <paramref name="OlayAdi"/>; when one is already there, the first stays.
    public void On(string OlayAdi, Action<JsonValue?> callback) => EventList.TryAdd(OlayAdi, callback);

    /// Queues the events of one batch whose names have handlers, in order; anything else is dropped silently.
    public void Receive(string Data)
    {
        log.Info(LogMaskesi.Maskele("GelenData : " + Data));
        // Servers escape slashes; deleting every backslash undoes that, but it also breaks an escaped quote,
        // so the text as it arrived is the second try rather than losing the whole batch.
        var duz = Data.Replace("\\", "");
        if (!JsonValue.TryParse(duz, out var batch) && (duz.Length == Data.Length || !JsonValue.TryParse(Data, out batch)))
            return;
        Kuyrukla(batch);
    }

    /// Queues the events of a batch that its reader has already parsed (the push connection's): its texts
    /// hold no escapes left to undo, and it is never parsed again.
    public void Receive(JsonValue batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        log.Info(LogMaskesi.Maskele("GelenData : " + batch.Print()));
        Kuyrukla(batch);
    }

    void Kuyrukla(JsonValue batch)
    {
        if (batch["s"] is not { Count: > 0 } olaylar) return;
        foreach (var olay in olaylar.Values)
        {
            if (olay["i"] is { } ad && EventList.ContainsKey(ad.Text)) kuyruk.Enqueue(olay);
        }
    }

    /// The fixed step: hands the oldest event to its handler. A handler that throws loses its own event only.
    public void VelKuyrukPool()
    {
        if (!kuyruk.TryDequeue(out var olay)) return;
        var ad = olay["i"]!.Text;
        if (!EventList.TryGetValue(ad, out var handler))
        {
            log.Error("Event Bulunamadı : " + ad);
            return;
        }
        try
        {
            handler(olay["d"]);
        }
        catch (Exception e)
        {
            log.Error("Event Hatası : " + ad + " : " + e);
        }
    }
}
