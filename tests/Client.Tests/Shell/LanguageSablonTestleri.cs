using System.Text.Json;
using System.Text.RegularExpressions;
using VelSistem;

namespace Client.Tests.Shell;

/// Every Turkish text that a template shows, or that the code passes to the translation engine as a literal,
/// has an English and an Arabic entry in the server's translations.
public sealed partial class LanguageSablonTestleri
{
    static readonly string Kok = DepoKoku.Yol;

    static readonly JsonDocumentOptions Sablon = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The provinces are proper names and stay Turkish in every language.
    static readonly HashSet<string> Iller = [.. Bilgiler.Iller().Values.Select(v => v.Text)];

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex YerTutucu();

    // A literal as the first or second argument of Translate or Cevir: Cevir("Seviye"), Translate(yazi, "Tamam").
    [GeneratedRegex(@"\.(?:Translate|Cevir)\(\s*(?:[\w.]+\s*,\s*)?""([^""\\]+)""")]
    private static partial Regex CeviriCagrisi();

    [Fact]
    public void Every_text_a_template_shows_or_the_code_translates_has_an_English_and_an_Arabic_entry()
    {
        var diller = JsonDocument.Parse(File.ReadAllText(Path.Combine(Kok, "src", "Server", "Data", "Diller.json")));
        var eksik = new List<string>();
        foreach (var (kaynak, metin) in SablonMetinleri().Concat(KodMetinleri()))
        {
            if (!Cevrilir(metin)) continue;
            foreach (var kod in new[] { "EN", "AR" })
                if (!diller.RootElement.GetProperty(kod).TryGetProperty(metin, out _)) eksik.Add($"{kaynak}: \"{metin}\" has no {kod}");
        }

        Assert.True(eksik.Count == 0, string.Join(Environment.NewLine, eksik));   // the whole list, not its first few
    }

    [Fact]
    public void No_template_text_holds_a_line_break_that_a_translation_key_cannot_hold()
    {
        // The transport deletes the backslashes of a batch, so "\n" never survives inside a key: such a text is
        // split into one widget a line.
        var kirik = SablonMetinleri().Where(m => m.Metin.Contains('\n')).Select(m => m.Kaynak).ToList();

        Assert.Empty(kirik);
    }

    // A text worth translating: it has a letter outside its placeholders and is not a province.
    static bool Cevrilir(string metin) =>
        YerTutucu().Replace(metin, "").Any(char.IsLetter) && !Iller.Contains(metin);

    static IEnumerable<(string Kaynak, string Metin)> SablonMetinleri()
    {
        foreach (var dosya in Directory.GetFiles(Path.Combine(Kok, "content", "Icerikler"), "*.json", SearchOption.AllDirectories))
        {
            using var belge = JsonDocument.Parse(File.ReadAllText(dosya), Sablon);
            foreach (var metin in Metinler(belge.RootElement).ToList())
                yield return (Path.GetFileName(dosya), metin);
        }
    }

    // The "value" of every "text" section and the options of every "dropdown" section, at any depth.
    static IEnumerable<string> Metinler(JsonElement dugum)
    {
        if (dugum.ValueKind == JsonValueKind.Array)
        {
            foreach (var oge in dugum.EnumerateArray())
                foreach (var metin in Metinler(oge)) yield return metin;
            yield break;
        }
        if (dugum.ValueKind != JsonValueKind.Object) yield break;
        foreach (var alan in dugum.EnumerateObject())
        {
            if (alan.Name == "text" && alan.Value.ValueKind == JsonValueKind.Object)
                foreach (var ad in new[] { "value", "Value" })
                    if (alan.Value.TryGetProperty(ad, out var deger) && deger.ValueKind == JsonValueKind.String) yield return deger.GetString()!;
            // The tutorials' messages are translated as they show.
            if (alan.Name == "Mesajlar" && alan.Value.ValueKind == JsonValueKind.Array)
                foreach (var mesaj in alan.Value.EnumerateArray())
                    if (mesaj.ValueKind == JsonValueKind.String) yield return mesaj.GetString()!;
            if (alan.Name == "dropdown" && alan.Value.ValueKind == JsonValueKind.Object)
                foreach (var ad in new[] { "options", "Options" })
                    if (alan.Value.TryGetProperty(ad, out var secenekler) && secenekler.ValueKind == JsonValueKind.Array)
                        foreach (var secenek in secenekler.EnumerateArray())
                            if (Secenek(secenek) is { } yazi) yield return yazi;
            foreach (var metin in Metinler(alan.Value)) yield return metin;
        }
    }

    static string? Secenek(JsonElement secenek) =>
        secenek.ValueKind == JsonValueKind.String ? secenek.GetString()
        : secenek.ValueKind == JsonValueKind.Object && (secenek.TryGetProperty("text", out var t) || secenek.TryGetProperty("Text", out t)) && t.ValueKind == JsonValueKind.String ? t.GetString()
        : null;

    static IEnumerable<(string Kaynak, string Metin)> KodMetinleri()
    {
        foreach (var klasor in new[] { "Client", "Desktop" })
            foreach (var dosya in Directory.GetFiles(Path.Combine(Kok, "src", klasor), "*.cs", SearchOption.AllDirectories))
            {
                if (dosya.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
                foreach (Match cagri in CeviriCagrisi().Matches(File.ReadAllText(dosya)))
                    yield return (Path.GetFileName(dosya), cagri.Groups[1].Value);
            }
    }
}
