using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;
using OkeyServer.Storage;

namespace OkeyServer.Tables;

/// Turns one table's events into the client's named events and delivers them once the command that caused them is
/// handled: the member whose request it was gets his in the request's answer, everyone else one pushed batch, so each
/// event reaches each person once and a person's events of one command stay in order.
sealed partial class TableLink(BatchPusher pusher, UserStore users, HandStore hands, ILogger log) : ITableListener
{
    readonly ConcurrentDictionary<TableCommand, TableRequest> expected = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, List<(string Name, JsonNode? Payload)>> pending = new(StringComparer.Ordinal);
    readonly List<string> recipients = [];

    // Touched only on the table's turn.
    GameTable? table;
    TableCommand? current;
    TableRequest? request;
    bool styledRecordSent;
    int dealtHandNo;
    HandSummary? lastHand;

    /// Runs on the table's turn after every command, once its events are out.
    public Action<GameTable>? AfterCommand { get; set; }

    public void Attach(GameTable gameTable) => table = gameTable;

    /// The next time the table handles <paramref name="command"/>, its events for the request's member go to the request.
    public void Expect(TableCommand command, TableRequest forRequest) => expected[command] = forRequest;

    public void Forget(TableCommand command) => expected.TryRemove(command, out _);

    public void Handling(TableCommand command)
    {
        current = command;
        request = expected.TryGetValue(command, out var r) ? r : null;
        styledRecordSent = false;
    }

    public void Handled(TableCommand command)
    {
        foreach (var userId in recipients)
        {
            var events = pending[userId];
            if (request is not null && userId == request.UserId) request.Events.AddRange(events);
            else if (long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var member))
            {
                var batch = new EventBatch();
                foreach (var (name, payload) in events) batch.Add(name, payload);
                _ = pusher.PushAsync(member, batch);
            }
        }
        pending.Clear();
        recipients.Clear();
        current = null;
        request = null;
        try
        {
            if (table is not null) AfterCommand?.Invoke(table);
        }
        catch (Exception e)
        {
            log.LogError(e, "table {Id}: after {Command}", table?.Id, command);
        }
    }

    void Send(string userId, string name, JsonNode? payload)
    {
        if (!pending.TryGetValue(userId, out var events))
        {
            pending[userId] = events = [];
            recipients.Add(userId);
        }
        events.Add((name, payload));
    }

    /// Puts the member's new gold in his record for him; several changes in one command send the last figure once.
    void SendGold(string userId)
    {
        if (!long.TryParse(userId, NumberStyles.None, CultureInfo.InvariantCulture, out var member) || users.Find(member) is not { } user)
            return;
        var record = UserRecordJson.Profile(user);
        if (pending.TryGetValue(userId, out var events))
            for (var i = 0; i < events.Count; i++)
                if (events[i].Name == Protocol.Wire.AccountEvents.RecordUpdated)
                {
                    events[i] = (events[i].Name, record);
                    return;
                }
        Send(userId, Protocol.Wire.AccountEvents.RecordUpdated, record);
    }
}
