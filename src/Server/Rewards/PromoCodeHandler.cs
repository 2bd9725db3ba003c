using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// "reklamkodu-reklamkodu": a good code answers "AltinKazandin"; every other code, and a try past the limit,
/// a dialog.
public sealed class PromoCodeHandler(PromoCodes codes, UserStore users) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RewardWire.PromoCode];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var result = await codes.RedeemAsync(request.UserId, request.Envelope.Text(RewardWire.Code));
        if (result.Outcome == PromoOutcome.Paid)
            reply.Add(RewardWire.AltinKazandin, GoldWon.Payload(users.Find(request.UserId)!, result.Gold));
        else
            reply.Add(RewardWire.Dialog, new JsonObject
            {
                [RewardWire.DialogText] = result.Outcome == PromoOutcome.TooManyTries ? RewardTexts.TooManyTries : RewardTexts.WrongCode,
            });
    }
}
