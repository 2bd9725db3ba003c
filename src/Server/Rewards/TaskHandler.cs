using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// "gorevler-odultoplandi": pays a completed task's gold once and answers "AltinKazandin"; anything else
/// (an unknown, unfinished or collected task) answers nothing.
public sealed class TaskHandler(TaskProgress tasks, UserStore users) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [RewardWire.CollectTask];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        if (await tasks.CollectAsync(request.UserId, request.Envelope.Fields[RewardWire.Task] as JsonObject) is { } gold)
            reply.Add(RewardWire.AltinKazandin, GoldWon.Payload(users.Find(request.UserId)!, gold));
    }
}
