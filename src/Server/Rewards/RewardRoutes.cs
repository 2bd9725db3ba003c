using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using OkeyServer.Admin;

namespace OkeyServer.Rewards;

/// The operators' promotion codes and notification adverts, in the operators' group under /admin/.
public static class RewardRoutes
{
    const int MaxBodyBytes = 16 * 1024;

    /// Maps POST /admin/codes and POST /admin/adverts.
    public static RouteGroupBuilder MapRewardRoutes(this RouteGroupBuilder admin)
    {
        // {"code":"HOSGELDIN","gold":1500,"uses":100,"expires":1767225600}: expires in Unix seconds.
        admin.MapPost("/codes", async (HttpContext http, PromoCodes codes) =>
        {
            if (await AdminBody.ReadAsync(http.Request, MaxBodyBytes) is not { } b || b.Text("code") is not { } code
                || Whole(b.Body["gold"]) is not { } gold || Whole(b.Body["uses"]) is not { } uses || uses > int.MaxValue
                || Whole(b.Body["expires"]) is not { } expires || code.Trim().Length is 0 or > PromoCodes.MaxLength || gold == 0 || uses == 0)
                return Results.BadRequest();
            // Valid by now: a refusal means the code exists already.
            return await codes.CreateAsync(code, gold, (int)uses, DateTimeOffset.FromUnixTimeSeconds(Math.Min(expires, 253402300799)))
                ? Results.Json(new { created = code.Trim().ToUpperInvariant() })
                : Results.Conflict();
        });
        // {"seconds":10,"url":"https://...","picture":"https://...","video":"","smallVideo":""}
        admin.MapPost("/adverts", async (HttpContext http, NotificationAdverts adverts) =>
        {
            if (await AdminBody.ReadAsync(http.Request, MaxBodyBytes) is not { } b || b.Seconds() is not { } seconds)
                return Results.BadRequest();
            var advert = new NotificationAdvert(int.Parse(seconds, CultureInfo.InvariantCulture),
                b.Text("url") ?? "", b.Text("picture") ?? "", b.Text("video") ?? "", b.Text("smallVideo") ?? "");
            return await adverts.CreateAsync(advert) is { } made ? Results.Json(new { id = made.Id, sent = made.Sent }) : Results.BadRequest();
        });
        return admin;
    }

    static long? Whole(JsonNode? node) => node switch
    {
        JsonValue v when v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<long>(out var n) && n >= 0 => n,
        JsonValue v when v.GetValueKind() == JsonValueKind.String
            && long.TryParse(v.GetValue<string>(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };
}
