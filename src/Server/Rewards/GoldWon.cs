using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// The payload of "AltinKazandin": the new record and the gold won.
public static class GoldWon
{
    public static JsonObject Payload(UserRecord user, long gold) => new()
    {
        [RewardWire.Record] = UserRecordJson.Profile(user),
        [RewardWire.Amount] = UserRecordJson.Text(gold),
    };
}
