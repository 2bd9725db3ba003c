using System.Text.Json.Nodes;
using OkeyServer.Protocol;

namespace OkeyServer.Social.Handlers;

/// The weekly, monthly and overall rankings with the member's own row and the weekly and monthly prizes.
public sealed class RankingHandler(RankingStore rankings, RankingPrizes prizes) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [SocialCodes.Weekly, SocialCodes.Monthly, SocialCodes.Overall];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var (period, name) = request.Envelope.Code switch
        {
            SocialCodes.Weekly => (RankingPeriods.Week, SocialEvents.Weekly),
            SocialCodes.Monthly => (RankingPeriods.Month, SocialEvents.Monthly),
            _ => (RankingPeriods.Overall, SocialEvents.Overall),
        };
        // A period that ended since the closer last ran is closed before its successor is shown.
        await rankings.CloseEndedAsync();
        var ranking = rankings.For(period, request.UserId);
        var payload = new JsonObject
        {
            ["il"] = new JsonArray(ranking.Top.Select(r => (JsonNode)SocialWire.Ranked(r.Member, r.Points, r.Rank)).ToArray()),
            ["ly"] = SocialWire.Ranked(ranking.Own.Member, ranking.Own.Points, ranking.Own.Rank),
        };
        if (period != RankingPeriods.Overall)
            payload["tp"] = new JsonArray(prizes.For(period).Select(Prize).ToArray());
        reply.Add(name, payload);
    }

    static JsonNode Prize(RankingPrize p)
    {
        var item = new JsonObject
        {
            ["Tip"] = p.Picture is null ? "Yazi" : "Resim",
            ["Baslik"] = p.Title,
            ["Altin"] = SocialWire.Gold(p.Gold),
        };
        if (p.Picture is not null)
            item["Resim"] = p.Picture;
        if (p.Description is not null)
            item["Aciklama"] = p.Description;
        return item;
    }
}
