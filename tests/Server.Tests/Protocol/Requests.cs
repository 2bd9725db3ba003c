using System.Text.Json.Nodes;

namespace Server.Tests.Protocol;

/// The session requests as the client builds them: fields first, then the code.
static class Requests
{
    public const string MacHash = "0cc175b9c0f1b6a831c399e269772661";

    public static JsonObject GameInfo(string stamp) => new() { ["AyarTarih"] = stamp, ["_e"] = "oyunbilgileri-bilgileriyukle" };

    public static JsonObject Guest(string device) =>
        new() { ["token_id"] = device, ["device_id"] = device, ["machash"] = MacHash, ["_e"] = "giris-misafir" };

    public static JsonObject Token(string token) => new() { ["machash"] = MacHash, ["token_id"] = token, ["_e"] = "giris-GirisYap" };

    public static JsonObject SignOut(string? session) => WithSession(new JsonObject { ["_e"] = "giris-CikisYap" }, session);

    public static JsonObject Session(string code, string? session, params (string Name, string Value)[] fields)
    {
        var request = new JsonObject();
        foreach (var (name, value) in fields)
            request[name] = value;
        request["_i"] = code;
        return WithSession(request, session);
    }

    static JsonObject WithSession(JsonObject request, string? session)
    {
        if (session is not null)
            request["_t"] = session;
        return request;
    }
}
