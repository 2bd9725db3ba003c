using System.Text.Json.Nodes;

namespace Server.Tests.Accounts;

/// The provider sign-in requests as the client builds them, fields in its order, the code last.
static class ProviderRequests
{
    public static JsonObject For(string code, string token, string device = "desk-1", string userId = "deniz@example.com") => code switch
    {
        "giris-googlegiris" => new JsonObject
        {
            ["user_id"] = userId, ["user_mail"] = userId, ["user_name"] = "Deniz", ["device_id"] = device,
            ["token_id"] = token, ["foto"] = "", ["_e"] = code,
        },
        "giris-facebookgiris" => new JsonObject
        {
            ["user_id"] = userId, ["user_name"] = "Deniz", ["device_id"] = device, ["token_id"] = token, ["_e"] = code,
        },
        "giris-applegiris" => new JsonObject
        {
            ["user_id"] = userId, ["user_mail"] = userId, ["user_name"] = "Deniz", ["aid"] = "001234.abcd", ["aid_md5"] = "x",
            ["device_id"] = device, ["token_id"] = token, ["_e"] = code,
        },
        _ => new JsonObject
        {
            ["user_name"] = "Deniz", ["user_id"] = userId, ["game_id"] = userId, ["device_id"] = device, ["token_id"] = token, ["_e"] = code,
        },
    };

    /// An Apple sign-in whose credential carried no e-mail: no user id, address or name at all.
    public static JsonObject AppleWithoutEmail(string token, string device = "desk-1") => new()
    {
        ["aid"] = "001234.abcd", ["aid_md5"] = "x", ["device_id"] = device, ["token_id"] = token, ["_e"] = "giris-applegiris",
    };
}
