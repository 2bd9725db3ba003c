using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// "oyun-gunlukodul": pays today's reward once and answers "GunlukOdulAlindi" with the record and the streak's
/// day; a later request the same day gets the same calendar and no gold.
public sealed class DailyRewardHandler(DailyReward daily, UserStore users) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RewardWire.DailyReward];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var (day, _) = await daily.CollectAsync(request.UserId);
        reply.Add(RewardWire.GunlukOdulAlindi, new JsonObject
        {
            [RewardWire.Record] = UserRecordJson.Profile(users.Find(request.UserId)!),
            [RewardWire.RewardDay] = day,
        });
    }
}
