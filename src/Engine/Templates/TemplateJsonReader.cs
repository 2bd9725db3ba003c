using System.Text;
using System.Text.Json;

namespace Engine.Templates;

/// Reads a template file into <see cref="TemplateNode"/>s with their line numbers. Comments and trailing
/// commas are allowed, duplicate keys are not (the second would silently win).
internal static class TemplateJsonReader
{
    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 128 };

    /// The root value of <paramref name="utf8"/>; syntax errors throw <see cref="TemplateException"/> naming <paramref name="file"/>.
    public static TemplateNode Parse(string file, ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble)) utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var lines = LineStarts(utf8);
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            if (!reader.Read()) throw new TemplateException(file, 1, "the file is empty");
            var root = ReadValue(ref reader, file, lines);
            if (reader.Read()) throw new TemplateException(file, LineOf(lines, reader.TokenStartIndex), "unexpected text after the template's object");
            return root;
        }
        catch (JsonException e)
        {
            throw new TemplateException(file, (int)(e.LineNumber ?? 0) + 1, "invalid JSON: " + FirstSentence(e.Message));
        }
    }

    static TemplateNode ReadValue(ref Utf8JsonReader reader, string file, List<int> lines)
    {
        var line = LineOf(lines, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var obj = TemplateNode.NewObject(line);
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var keyLine = LineOf(lines, reader.TokenStartIndex);
                    var key = reader.GetString()!;
                    foreach (var (k, _, _) in obj.Properties)
                        if (k == key) throw new TemplateException(file, keyLine, $"duplicate key \"{key}\"");
                    reader.Read();
                    obj.Properties.Add((key, keyLine, ReadValue(ref reader, file, lines)));
                }
                return obj;
            case JsonTokenType.StartArray:
                var array = TemplateNode.NewArray(line);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    array.Items.Add(ReadValue(ref reader, file, lines));
                return array;
            case JsonTokenType.String: return TemplateNode.NewString(line, reader.GetString()!);
            case JsonTokenType.Number: return TemplateNode.NewNumber(line, reader.GetDouble());
            case JsonTokenType.True: return TemplateNode.NewBool(line, true);
            case JsonTokenType.False: return TemplateNode.NewBool(line, false);
            default: return TemplateNode.NewNull(line);
        }
    }

    static List<int> LineStarts(ReadOnlySpan<byte> utf8)
    {
        var starts = new List<int> { 0 };
        for (var i = 0; i < utf8.Length; i++)
            if (utf8[i] == (byte)'\n') starts.Add(i + 1);
        return starts;
    }

    static int LineOf(List<int> starts, long offset)
    {
        var index = starts.BinarySearch((int)offset);
        return (index >= 0 ? index : ~index - 1) + 1;
    }

    // The reader's message ends with its own "LineNumber: ..." note, which the file:line prefix replaces.
    static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
