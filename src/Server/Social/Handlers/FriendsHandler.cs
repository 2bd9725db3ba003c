/*
 * Answers the friend requests in two stages. The first switch serves the codes that only read
 * (lists, search, referrals) and returns; the second serves the codes that change a relation and
 * need another member's id. Each change is awaited in RelationStore before anything is read back,
 * so the answer shows the stored state. Removing a friend and blocking run on to the full lists at
 * the end, unblocking sends them with the blocked tab, and adding or answering sends short events
 * instead. IMemberLocator supplies who is online and at which table.
 */
using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Push;

namespace OkeyServer.Social.Handlers;

/// Friends, friend requests, blocks, the search by name and the referral list. Every change answers with the
/// member's lists as they now stand, which the client draws as sent.
public sealed class FriendsHandler(RelationStore relations, IMemberLocator locator, BatchPusher push) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes =>
    [
        SocialCodes.Friends, SocialCodes.BlockedList, SocialCodes.Search, SocialCodes.AddFriend, SocialCodes.RemoveFriend,
        SocialCodes.Answer, SocialCodes.Block, SocialCodes.UnblockFromList, SocialCodes.UnblockFromCard, SocialCodes.Referrals,
    ];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var me = request.UserId;
        var code = request.Envelope.Code;
        switch (code)
        {
            case SocialCodes.Friends:
                Lists(reply, me, tab: null);
                return;
            case SocialCodes.BlockedList:
                Lists(reply, me, SocialEvents.BlockedTab);
                return;
            case SocialCodes.Search:
                // A page that cannot be read counts as 0. The cap is applied before the cast, so a
                // huge number becomes 1000 instead of overflowing the int.
                var page = SocialRequest.Decimal(request.Envelope.Fields["sayfa"]) ?? 0;
                var found = relations.Search(me, request.Envelope.Text("q") ?? "", (int)Math.Min(page, 1000));
                reply.Add(SocialEvents.SearchResults, new JsonObject { ["li"] = Array(found.Select(SocialWire.Entry)) });
                return;
            case SocialCodes.Referrals:
                var referred = relations.Referrals(me).Select(m => WithOnline(SocialWire.Entry(m), m.Id));
                reply.Add(SocialEvents.Referrals, new JsonObject { ["li"] = Array(referred) });
                return;
        }

        // The other codes name a member; anything but a plain id of another member changes nothing.
        if (SocialRequest.Member(request.Envelope) is not { } other || other <= 0 || other == me)
            return;
        switch (code)
        {
            case SocialCodes.AddFriend:
                // The outcome picks the answer: AlreadyFriends gives a dialog, Refused gives no
                // answer, and anything else reads as sent.
                var outcome = await relations.RequestAsync(me, other);
                if (outcome == RelationStore.RequestOutcome.AlreadyFriends)
                {
                    reply.Add(Protocol.Wire.AccountEvents.Dialog, new JsonObject { [Protocol.Wire.AccountEvents.DialogText] = SocialMessages.AlreadyFriends });
                    return;
                }
                if (outcome == RelationStore.RequestOutcome.Refused)
                    return;
                // A request refused by a block reads as sent: the sender must not learn he is blocked.
                reply.Add(SocialEvents.RequestSent);
                // Only a newly stored request with no block in either direction notifies the other
                // member. The sender's answer was added before this test, so it is the same in
                // both cases. The pushed count is the recipient's own, not the sender's.
                if (outcome == RelationStore.RequestOutcome.Sent && !relations.IsBlockedEitherWay(me, other))
                    await push.PushAsync(other, new EventBatch().Add(SocialEvents.PendingRequests, Pending(other)));
                return;
            case SocialCodes.Answer:
                // Only the number 1 accepts; a missing or unreadable value compares as false and
                // declines.
                var accept = SocialRequest.Decimal(request.Envelope.Fields["Yanit"]) == 1;
                await relations.AnswerAsync(me, other, accept);
                // The count is read after the answer is stored, so the request just answered is
                // not judged from an older state.
                reply.Add(SocialEvents.Answered).Add(SocialEvents.PendingRequests, Pending(me));
                return;
            case SocialCodes.RemoveFriend:
                await relations.UnfriendAsync(me, other);
                break;
            case SocialCodes.Block:
                await relations.BlockAsync(me, other);
                break;
            case SocialCodes.UnblockFromList:
            case SocialCodes.UnblockFromCard:
                await relations.UnblockAsync(me, other);
                Lists(reply, me, SocialEvents.BlockedTab);
                return;
        }
        // Reached after removing a friend or blocking, the two cases that break instead of
        // returning.
        Lists(reply, me, tab: null);
    }

    void Lists(EventBatch reply, long me, string? tab)
    {
        // The lists are read once, and the pending count below is taken from the same result. This
        // spares a query and keeps the count equal to the rows sent.
        var lists = relations.Lists(me);
        var payload = new JsonObject
        {
            ["al"] = Array(lists.Friends.Select(f =>
            {
                var row = WithOnline(SocialWire.Entry(f), f.Id);
                row["mid"] = locator.TableOf(f.Id);
                return row;
            })),
            ["il"] = Array(lists.Requests.Select(SocialWire.Entry)),
            ["el"] = Array(lists.Blocked.Select(SocialWire.Entry)),
        };
        // The field is left out, not sent as null, when no tab is asked for.
        if (tab is not null)
            payload["tab"] = tab;
        reply.Add(SocialEvents.FriendLists, payload).Add(SocialEvents.PendingRequests, Pending(me, lists.Requests.Count));
    }

    JsonObject WithOnline(JsonObject row, long id)
    {
        row["online"] = locator.IsOnline(id) ? "1" : "0";
        return row;
    }

    /// <summary>
    /// A count passed in is used as it is, even 0, since only null leads to the query.
    /// </summary>
    JsonObject Pending(long member, long? known = null) =>
        new() { ["t"] = UserRecordJson.Text(known ?? relations.PendingRequests(member)) };

    /// <summary>
    /// The array constructor takes JsonNode items, hence the cast. ToArray runs the lazy queries
    /// here, and the rows must be new objects because a JsonNode can have only one parent.
    /// </summary>
    static JsonArray Array(IEnumerable<JsonObject> rows) => new(rows.Cast<JsonNode>().ToArray());
}
