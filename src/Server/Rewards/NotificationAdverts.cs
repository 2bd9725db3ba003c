using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// Notification adverts an operator creates: stored, then pushed as "BildirimReklam" to every member online. Every address must be a web address, so an advert can never open a local file or program.
public sealed class NotificationAdverts(Database database, BatchPusher pusher, TimeProvider time, ILogger<NotificationAdverts> log)
{
    /// Longest time an advert stays, in seconds; 0 keeps it until the member closes it.
    public const int MaxSeconds = 120;

    /// Stores the advert and pushes it; null when a field is not valid, otherwise the advert's id and how many it reached.
    public async Task<(long Id, int Sent)?> CreateAsync(NotificationAdvert advert)
    {
        if (advert.Seconds is < 0 or > MaxSeconds || !new[] { advert.Url, advert.Picture, advert.Video, advert.SmallVideo }.All(WebAddressOrEmpty))
            return null;
        var id = (long)database.Scalar("""
            INSERT INTO notification_adverts (seconds, url, picture, video, small_video, created_at)
            VALUES ($s, $u, $p, $v, $k, $now) RETURNING id;
            """, ("$s", advert.Seconds), ("$u", advert.Url), ("$p", advert.Picture), ("$v", advert.Video),
            ("$k", advert.SmallVideo), ("$now", time.GetUtcNow().ToUnixTimeSeconds()))!;
        var members = pusher.OnlineUsers();
        var batch = new EventBatch().Add(RewardWire.BildirimReklam, Payload(advert));
        foreach (var member in members)
        {
            try { await pusher.PushAsync(member, batch); }
            catch (Exception e) { log.LogWarning(e, "notification advert {Id} to member {Member}", id, member); }
        }
        return (id, members.Count);
    }

    /// The payload the client reads: "sure" always, the addresses only when set.
    public static JsonObject Payload(NotificationAdvert advert)
    {
        var payload = new JsonObject { [RewardWire.AdvertSeconds] = UserRecordJson.Text(advert.Seconds) };
        foreach (var (name, value) in new[]
                 {
                     (RewardWire.AdvertUrl, advert.Url), (RewardWire.AdvertPicture, advert.Picture),
                     (RewardWire.AdvertVideo, advert.Video), (RewardWire.AdvertSmallVideo, advert.SmallVideo),
                 })
            if (value.Length > 0)
                payload[name] = value;
        return payload;
    }

    static bool WebAddressOrEmpty(string text) =>
        text.Length == 0 || (text.Length <= 2048 && Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https");
}

/// One notification advert: seconds shown and its optional link, picture and large and small video addresses.
public sealed record NotificationAdvert(int Seconds, string Url = "", string Picture = "", string Video = "", string SmallVideo = "");
