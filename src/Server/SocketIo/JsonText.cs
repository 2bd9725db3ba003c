using System.Text;
using System.Text.Json;

namespace OkeyServer.SocketIo;

/// Whether a packet's JSON can be read whole: well formed, and no name or text holding a lone surrogate escape
/// ("\ud800"), which no .NET string can take and which would otherwise fail deep inside a reader.
internal static class JsonText
{
    public static bool IsReadable(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return true;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            while (reader.Read())
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName) _ = reader.GetString();
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
