using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol;

/// The payloads of the inbox: the list of messages and the unread count.
public static class InboxReplies
{
    /// The payload of "MesajlarKontrol".
    public static JsonObject Unread(InboxStore inbox, long userId) =>
        new() { [NoticeFields.Unread] = inbox.Unread(userId).ToString(CultureInfo.InvariantCulture) };

    /// The payload of "Mesajlar": newest first, every value text.
    public static JsonArray List(InboxStore inbox, long userId)
    {
        var list = new JsonArray();
        foreach (var m in inbox.List(userId))
            list.Add(new JsonObject
            {
                ["id"] = m.Id.ToString(CultureInfo.InvariantCulture),
                ["konu"] = m.Subject,
                ["mesaj"] = m.Body,
                ["tarih"] = DateTimeOffset.FromUnixTimeSeconds(m.CreatedAt).ToString("dd.MM.yyyy HH:mm", CultureInfo.InvariantCulture),
                ["durum"] = m.IsRead ? "1" : "0",
            });
        return list;
    }
}
