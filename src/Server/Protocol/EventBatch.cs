using System.Text.Json.Nodes;
using OkeyServer.Protocol.Wire;

namespace OkeyServer.Protocol;

/// A batch of events in the order the client is to handle them: {"s":[{"i":name,"d":payload},...]}.
public sealed class EventBatch
{
    readonly JsonArray events = [];

    /// Appends an event; a null payload leaves out "d".
    public EventBatch Add(string name, JsonNode? payload = null)
    {
        var e = new JsonObject { [EnvelopeFields.EventName] = name };
        if (payload is not null)
            e[EnvelopeFields.EventData] = payload;
        events.Add(e);
        return this;
    }

    /// The batch as a JSON object.
    public JsonObject ToJson() => new() { [EnvelopeFields.Events] = events.DeepClone() };

    /// The batch as compact text.
    public override string ToString() => WireJson.Print(ToJson());
}
