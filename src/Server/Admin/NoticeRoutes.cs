using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Admin;

/// The operators' notices: dialogs, timed and fixed messages, moving notices, the inbox, the update question
/// and bans. Each is a POST of a small JSON object; "to" is a member id or "all" (everyone online now).
public static class NoticeRoutes
{
    const int MaxBodyBytes = 16 * 1024;

    /// Maps the notices' routes in the operators' group.
    public static RouteGroupBuilder MapNoticeRoutes(this RouteGroupBuilder admin)
    {
        admin.MapPost("/dialog", (HttpContext http, BatchPusher push) => Send(http, push, b =>
        {
            var payload = new JsonObject { [NoticeFields.Text] = b.Text("text") };
            if (b.Body["accept"] is JsonObject g) payload[NoticeFields.Accept] = g.DeepClone();
            if (b.Body["cancel"] is JsonObject k) payload[NoticeFields.Cancel] = k.DeepClone();
            return b.Text("text") is null ? null : new EventBatch().Add(NoticeEvents.Dialog, payload);
        }));
        admin.MapPost("/message", (HttpContext http, BatchPusher push) => Send(http, push, b =>
        {
            if (b.Text("text") is not { } text) return null;
            var payload = new JsonObject { [NoticeFields.Text] = text };
            if (b.Seconds() is { } s) payload[NoticeFields.Seconds] = s;
            return new EventBatch().Add(NoticeEvents.Mesaj, payload);
        }));
        admin.MapPost("/fixed", (HttpContext http, BatchPusher push) => Send(http, push, b =>
            b.Text("text") is { } text ? new EventBatch().Add(NoticeEvents.SabitMesaj, new JsonObject { [NoticeFields.Text] = text }) : null));
        admin.MapPost("/notice", (HttpContext http, BatchPusher push) => Send(http, push, b =>
            b.Text("text") is { } text ? new EventBatch().Add(NoticeEvents.MesajBildirim, JsonValue.Create(text)) : null));
        admin.MapPost("/icon-notice", (HttpContext http, BatchPusher push) => Send(http, push, b =>
            b.Text("text") is { } text && b.Text("icon") is { } icon
                ? new EventBatch().Add(NoticeEvents.BildirimSimgeli, new JsonObject
                {
                    [NoticeFields.Icon] = icon,
                    [NoticeFields.IconText] = text,
                    [NoticeFields.IconSeconds] = b.Seconds() ?? "5",
                })
                : null));
        admin.MapPost("/update", async (HttpContext http, BatchPusher push) =>
        {
            var batch = new EventBatch().Add(NoticeEvents.OyunuGuncelle);
            var online = push.OnlineUsers();
            foreach (var user in online) await push.PushAsync(user, batch);
            return Results.Json(new { sent = online.Count });
        });
        admin.MapPost("/inbox", async (HttpContext http, BatchPusher push, InboxStore inbox) =>
        {
            if (await AdminBody.ReadAsync(http.Request, MaxBodyBytes) is not { } b || b.Member() is not { } user
                || b.Text("subject") is not { } subject || b.Text("text") is not { } text)
                return Results.BadRequest();
            if (await inbox.AddAsync(user, subject, text) is not { } id) return Results.NotFound();
            await push.PushAsync(user, new EventBatch().Add(NoticeEvents.MesajlarKontrol, InboxReplies.Unread(inbox, user)));
            return Results.Json(new { id });
        });
        admin.MapPost("/ban", async (HttpContext http, BatchPusher push, BanStore bans, SessionStore sessions) =>
        {
            if (await AdminBody.ReadAsync(http.Request, MaxBodyBytes) is not { } b || b.Member() is not { } user || b.Text("text") is not { } text)
                return Results.BadRequest();
            if (!await bans.BanAsync(user, text)) return Results.NotFound();
            // The notice goes first, over the connections the sessions still hold; then they end.
            await push.PushAsync(user, new EventBatch().Add(NoticeEvents.BanMesaj, new JsonObject { [NoticeFields.Text] = text }));
            await sessions.EndAllAsync(user);
            await push.DisconnectAsync(user);
            return Results.Json(new { banned = user });
        });
        admin.MapPost("/unban", async (HttpContext http, BanStore bans) =>
        {
            if (await AdminBody.ReadAsync(http.Request, MaxBodyBytes) is not { } b || b.Member() is not { } user)
                return Results.BadRequest();
            return await bans.LiftAsync(user) ? Results.Json(new { lifted = user }) : Results.NotFound();
        });
        return admin;
    }

    // One member or everyone online; a body without a valid "to" or payload answers 400 and sends nothing.
    static async Task<IResult> Send(HttpContext http, BatchPusher push, Func<AdminBody, EventBatch?> build)
    {
        if (await AdminBody.ReadAsync(http.Request, MaxBodyBytes) is not { } body || build(body) is not { } batch)
            return Results.BadRequest();
        IReadOnlyList<long> to;
        if (body.Text("to") == "all") to = push.OnlineUsers();
        else if (body.Member() is { } user) to = [user];
        else return Results.BadRequest();
        foreach (var user in to) await push.PushAsync(user, batch);
        return Results.Json(new { sent = to.Count });
    }
}
