using System.Text.RegularExpressions;

namespace VelSistem;

/// Hides credentials in transport log lines: the values of "_t", "token", "token_id" and "session_id" keep
/// their first four characters followed by "…", and the rest of the line keeps its shape. It works on the
/// text itself, so a line that is not valid JSON is masked too.
static partial class LogMaskesi
{
    const int Acik = 4;

    // A quoted value (escapes included) or a number, after one of the four names.
    [GeneratedRegex("\"(?:_t|token|token_id|session_id)\"\\s*:\\s*(?:\"(?<deger>(?:[^\"\\\\]|\\\\.)*)\"|(?<deger>-?[0-9][0-9.eE+-]*))")]
    private static partial Regex Anahtarlar();

    public static string Maskele(string satir) => Anahtarlar().Replace(satir, m =>
    {
        var deger = m.Groups["deger"];
        if (deger.Length == 0) return m.Value;   // an empty value hides nothing
        var basi = deger.Index - m.Index;
        return string.Concat(m.Value.AsSpan(0, basi), Gizle(deger.Value), m.Value.AsSpan(basi + deger.Length));
    });

    static string Gizle(string deger) => deger[..Math.Min(Acik, deger.Length)] + "…";
}
