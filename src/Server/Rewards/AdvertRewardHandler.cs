using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// "reklam-reklamgoster" answers "ReklamGoster" with the showing's one-time reward id and its area;
/// "puankazan-puankazan" credits that id's points once and answers "PuanKazan", and nothing for any other id.
public sealed class AdvertRewardHandler(AdvertRewards adverts, UserStore users) : IRequestHandler
{
    /// Seconds the client's confirmation stays.
    const string ConfirmSeconds = "5";

    /// <inheritdoc />
    public IEnumerable<string> Codes => [RewardWire.ShowAdvert, RewardWire.EarnPoints];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        if (request.Envelope.Code == RewardWire.ShowAdvert)
        {
            var area = request.Envelope.Text(RewardWire.Area) ?? "";
            reply.Add(RewardWire.ReklamGoster, new JsonObject
            {
                [RewardWire.RewardId] = await adverts.IssueAsync(request.UserId, area),
                [RewardWire.Area] = area,
            });
        }
        else if (await adverts.RedeemAsync(request.UserId, request.Envelope.Text(RewardWire.RewardId)))
        {
            reply.Add(RewardWire.PuanKazan, new JsonObject
            {
                [RewardWire.Record] = UserRecordJson.Profile(users.Find(request.UserId)!),
                [RewardWire.ConfirmSeconds] = ConfirmSeconds,
            });
        }
    }
}
