using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace VelSistem;

// Reading builds the tree with an explicit stack, so a deep text never runs out of call stack.
public sealed partial class JsonValue
{
    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = int.MaxValue };

    /// Builds a value from JSON text; empty or white-space text is a null value (a set never stored reads so).
    /// Throws <see cref="FormatException"/> naming the position when the text is not JSON.
    public static JsonValue Parse(string text) =>
        Read(text, out var error) ?? throw new FormatException(error);

    /// Like <see cref="Parse"/>, but answers false instead of throwing.
    public static bool TryParse(string text, [NotNullWhen(true)] out JsonValue? value)
    {
        value = Read(text, out _);
        return value is not null;
    }

    static JsonValue? Read(string text, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return new(JsonKind.Null);
        // A pooled buffer: a large batch would otherwise land on the large-object heap on every arrival.
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            return Build(bytes.AsSpan(0, Encoding.UTF8.GetBytes(text, bytes)), out error);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    static JsonValue? Build(ReadOnlySpan<byte> utf8, out string? error)
    {
        error = null;
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        var open = new Stack<JsonValue>();
        JsonValue? root = null;
        string? name = null;
        try
        {
            while (reader.Read())
            {
                JsonValue node;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName: name = reader.GetString(); continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray: open.Pop(); continue;
                    case JsonTokenType.StartObject: node = NewObject(); break;
                    case JsonTokenType.StartArray: node = NewArray(); break;
                    case JsonTokenType.String: node = FromText(reader.GetString()!); break;
                    case JsonTokenType.Number: node = new(JsonKind.Number, Encoding.UTF8.GetString(reader.ValueSpan)); break;
                    case JsonTokenType.True: node = new(JsonKind.Bool, "true"); break;
                    case JsonTokenType.False: node = new(JsonKind.Bool, "false"); break;
                    case JsonTokenType.Null: node = new(JsonKind.Null); break;
                    default: continue;
                }
                if (open.TryPeek(out var parent))
                {
                    if (parent.IsObject) parent.Add(name!, node);
                    else parent.Add(node);
                }
                else root = node;
                if (node.fields is not null || node.elements is not null) open.Push(node);
            }
        }
        catch (JsonException e)
        {
            error = $"not JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}: {e.Message}";
            return null;
        }
        return root;
    }
}
