using System.Text.Json;
using System.Text.Json.Nodes;
using OkeyServer.Protocol;

namespace OkeyServer.Social;

/// Reads the social requests' fields: member ids and small numbers written as plain decimal.
static class SocialRequest
{
    /// The field naming another member.
    public const string MemberField = "UyeID";

    /// The member id of "UyeID", or null when it is not a plain positive decimal.
    public static long? Member(Envelope request) => Decimal(request.Fields[MemberField]);

    /// A plain decimal of a text or a whole JSON number (the client sends "Yanit" as a number), or null.
    public static long? Decimal(JsonNode? field)
    {
        if (field is not JsonValue value)
            return null;
        if (value.GetValueKind() == JsonValueKind.Number)
            return value.TryGetValue<long>(out var n) && n >= 0 ? n : null;
        if (value.GetValueKind() != JsonValueKind.String)
            return null;
        var text = value.GetValue<string>();
        if (text.Length is 0 or > 18 || (text.Length > 1 && text[0] == '0') || !text.All(char.IsAsciiDigit))
            return null;
        return long.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }
}
