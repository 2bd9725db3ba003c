using System.Text.RegularExpressions;

namespace OkeyServer.Logging;

/// Masks the secrets a log line may carry whoever wrote it: the session id, sign-in token, device id and push token
/// of a request address (plain or percent-encoded JSON), and the Engine.IO session id of a push request's query.
internal static partial class LogSecrets
{
    const string Names = "_t|token_id|device_id|session_id|sid|token";

    public static string Mask(string text)
    {
        if (text.Length == 0) return text;
        text = JsonField().Replace(text, m => m.Groups["head"].Value + SecretMask.Mask(m.Groups["value"].Value));
        return QueryParameter().Replace(text, m => SecretMask.Mask(m.Value));
    }

    // "name":"value" with any of its quotes and colon percent-encoded or its quotes escaped.
    [GeneratedRegex("""(?<head>(?:"|%22)(?:""" + Names + """)(?:\\?"|%22)\s*(?::|%3A)\s*(?:\\?"|%22))(?<value>(?:(?!%22|\\")[^\s&"])+)""",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex JsonField();

    [GeneratedRegex("""(?<=[?&](?:""" + Names + """)=)[^&\s]+""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex QueryParameter();
}
