using System.Buffers;
using System.Text;
using System.Text.Json;

namespace VelSistem;

// Printing walks with an explicit stack for the same reason as reading: depth is not bounded.
public sealed partial class JsonValue
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JsonTextEncoder.Instance,
        SkipValidation = true,   // repeated field names are legal here, and the tree is well formed by construction
        MaxDepth = int.MaxValue,
    };

    /// Compact JSON text with no white space, fields in insertion order, repeats included.
    public string Print() => Encoding.UTF8.GetString(PrintUtf8());

    /// The compact JSON text as UTF-8 bytes.
    public byte[] PrintUtf8()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            var open = new Stack<(JsonValue Node, int Next)>();
            if (WriteStart(writer, this)) open.Push((this, 0));
            while (open.TryPop(out var top))
            {
                var (node, next) = top;
                if (next == node.Count)
                {
                    if (node.IsObject) writer.WriteEndObject();
                    else writer.WriteEndArray();
                    continue;
                }
                open.Push((node, next + 1));
                JsonValue child;
                if (node.fields is not null)
                {
                    writer.WritePropertyName(node.fields[next].Key);
                    child = node.fields[next].Value;
                }
                else child = node.elements![next];
                if (WriteStart(writer, child)) open.Push((child, 0));
            }
        }
        return buffer.WrittenSpan.ToArray();
    }

    // Writes a scalar whole, or opens a container and answers true so that its children follow.
    static bool WriteStart(Utf8JsonWriter writer, JsonValue value)
    {
        switch (value.Kind)
        {
            case JsonKind.Object: writer.WriteStartObject(); return true;
            case JsonKind.Array: writer.WriteStartArray(); return true;
            case JsonKind.String: writer.WriteStringValue(value.text); return false;
            case JsonKind.Number: writer.WriteRawValue(value.text, skipInputValidation: true); return false;
            case JsonKind.Bool: writer.WriteBooleanValue(value.text == "true"); return false;
            default: writer.WriteNullValue(); return false;
        }
    }
}
