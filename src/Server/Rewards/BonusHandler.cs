using System.Globalization;
using System.Text.Json.Nodes;
using OkeyServer.Protocol;

namespace OkeyServer.Rewards;

/// "bonusal-bonusal" pays the table bonus that is due; "bonusal-bonusdurum" tells the chain's state. Both answer
/// "BonusAl" with the record, the seconds left for the current step and whether a hand counts them now.
public sealed class BonusHandler(BonusChain chain) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RewardWire.ClaimBonus, RewardWire.BonusState];

    /// <inheritdoc />
    public Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var state = request.Envelope.Code == RewardWire.ClaimBonus ? chain.Claim(request.UserId).State : chain.State(request.UserId);
        reply.Add(RewardWire.BonusAl, Payload(state));
        return Task.CompletedTask;
    }

    /// The payload of "BonusAl" for <paramref name="state"/>.
    public static JsonObject Payload(BonusState state) => new()
    {
        [RewardWire.BonusRecord] = UserRecordJson.Profile(state.User),
        // Whole seconds up: a step is never shown as due before the server pays it.
        [RewardWire.BonusLeft] = Math.Ceiling(state.SecondsLeft).ToString(CultureInfo.InvariantCulture),
        [RewardWire.BonusCounting] = state.Counting ? "1" : "0",
        [RewardWire.BonusComplete] = state.Complete ? "1" : "0",
    };
}
