using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// "oyun-gunlukodul": pays today's reward and answers "GunlukOdulAlindi" with the record and the streak day;
/// a second request the same day gets a dialog and nothing.
public sealed class DailyRewardHandler(DailyReward daily, UserStore users) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RewardWire.DailyReward];

    /// <inheritdoc />
    public Task HandleAsync(RequestContext request, EventBatch reply)
    {
        if (daily.Collect(request.UserId) is not { } day)
        {
            reply.Add(RewardWire.Dialog, new JsonObject { [RewardWire.DialogText] = RewardTexts.DailyTaken });
            return Task.CompletedTask;
        }
        reply.Add(RewardWire.GunlukOdulAlindi, new JsonObject
        {
            [RewardWire.Record] = UserRecordJson.Profile(users.Find(request.UserId)!),
            [RewardWire.RewardDay] = day,
        });
        return Task.CompletedTask;
    }
}
