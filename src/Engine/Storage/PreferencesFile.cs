using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// The file form of the preferences: one JSON object whose strings are string values and whose
/// integral numbers are integer values, so the type of each key survives a round trip.
static class PreferencesFile
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                if (value is int i) writer.WriteNumber(key, i);
                else writer.WriteString(key, (string)value);
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// Reads a whole file; throws <see cref="JsonException"/> or <see cref="FormatException"/> for anything this store did not write.
    public static List<KeyValuePair<string, object>> Parse(byte[] bytes)
    {
        StrictUtf8.GetString(bytes);   // invalid UTF-8 is a torn or foreign file, not text to guess at
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the root is not an object");
        var result = new List<KeyValuePair<string, object>>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            object value = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Number when p.Value.TryGetInt32(out var i) => i,
                _ => throw new FormatException($"key \"{p.Name}\" holds neither a string nor an integer"),
            };
            result.Add(new(p.Name, value));
        }
        return result;
    }

    /// Options for a new temporary file: only the user may read it on Unix, since it may hold sign-in tokens.
    public static FileStreamOptions CreateOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}
