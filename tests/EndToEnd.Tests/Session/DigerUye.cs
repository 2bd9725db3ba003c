using System.Text.Json.Nodes;

namespace EndToEnd.Tests.Session;

/// Another member of the same server, playing from his own device: a guest registered under a name.
sealed class DigerUye(HttpClient http, string session, string id)
{
    public string Id { get; } = id;

    public static async Task<DigerUye> KaydolAsync(Uri sunucu, string ad)
    {
        var http = new HttpClient { BaseAddress = sunucu };
        var cihaz = Guid.NewGuid().ToString("N");
        var kayit = (await GonderAsync(http, new JsonObject { ["token_id"] = cihaz, ["device_id"] = cihaz, ["machash"] = "", ["_e"] = "giris-misafir" }))
            .First(e => e!["i"]!.GetValue<string>() == "GirisYapildi")!["d"]!;
        var uye = new DigerUye(http, kayit["session_id"]!.GetValue<string>(), kayit["id"]!.GetValue<string>());
        await uye.IstekAsync("uye-GirisKayit", ("kullanici", ad), ("cinsiyet", "Erkek"), ("sehir", "Ankara"), ("gun", "1"), ("ay", "1"), ("yil", "1990"), ("avatar", "ae1"));
        return uye;
    }

    public Task<JsonArray> IstekAsync(string kod, params (string Ad, string Deger)[] alanlar)
    {
        var istek = new JsonObject();
        foreach (var (ad, deger) in alanlar) istek[ad] = deger;
        istek["_i"] = kod;
        istek["_t"] = session;
        return GonderAsync(http, istek);
    }

    static async Task<JsonArray> GonderAsync(HttpClient http, JsonObject istek) =>
        JsonNode.Parse(await http.GetStringAsync("/?d=" + Uri.EscapeDataString(istek.ToJsonString())))!["s"]!.AsArray();
}
