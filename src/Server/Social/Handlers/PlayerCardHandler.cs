/*
 * Serves the player card and takes in complaints and error reports. HandleAsync picks the case by
 * code together with a guard on its input, so a request whose member or category cannot be read
 * matches no case and gets no answer. Card gathers the user record, the statistics, the relations
 * to the viewer and the ban into one payload. Complaints and reports go to ReportStore, and Tell
 * turns its outcome into a dialog or into silence.
 */
using System.Text.Json.Nodes;
using OkeyServer.Protocol;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Social.Handlers;

/// The player card with its statistics and relations, complaints about a member and error reports.
public sealed class PlayerCardHandler(UserStore users, RelationStore relations, StatisticsStore statistics, ReportStore reports, BanStore bans)
    : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [SocialCodes.Card, SocialCodes.Complain, SocialCodes.ErrorReport];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var me = request.UserId;
        // A missing text becomes empty, so Tell can measure its length without a null check.
        var text = request.Envelope.Text("Mesaj") ?? "";
        switch (request.Envelope.Code)
        {
            // An id that belongs to no user fails the guard too, and the card request stays
            // unanswered.
            case SocialCodes.Card when SocialRequest.Member(request.Envelope) is { } id && users.Find(id) is { } player:
                reply.Add(SocialEvents.Card, Card(me, player));
                break;
            case SocialCodes.Complain when SocialRequest.Member(request.Envelope) is { } about:
                Tell(reply, await reports.ComplainAsync(me, about, text), SocialMessages.TooManyComplaints, text);
                break;
            case SocialCodes.ErrorReport when SocialRequest.Decimal(request.Envelope.Fields["Kategori"]) is { } category:
                // The category is capped before the cast, so a number above int.MaxValue is stored
                // as int.MaxValue and does not wrap to a negative one.
                Tell(reply, await reports.ReportAsync(me, (int)Math.Min(category, int.MaxValue), text), SocialMessages.TooManyReports, text);
                break;
        }
    }

    JsonObject Card(long me, UserRecord p)
    {
        var s = statistics.For(p.Id);
        // Null means not banned. The flag and the message both come from this one value, so they
        // cannot disagree.
        var ban = bans.Reason(p.Id);
        var id = UserRecordJson.Text(p.Id);
        return new JsonObject
        {
            ["b"] = new JsonObject
            {
                ["id"] = id, ["avatar"] = p.Avatar, ["kullanici"] = p.Name,
                ["seviye"] = UserRecordJson.Text(p.Level), ["pa"] = SocialWire.Gold(p.Gold),
            },
            // "bt" counts the games won, so that the card's ratio of "bt" to "oy" is the win ratio.
            ["i"] = new JsonObject
            {
                ["id"] = id, ["pn"] = UserRecordJson.Text(p.Points), ["oy"] = UserRecordJson.Text(s.Games),
                ["bt"] = UserRecordJson.Text(s.Wins), ["el"] = UserRecordJson.Text(s.Hands),
                ["bs"] = UserRecordJson.Text(s.Finishes), ["ok"] = UserRecordJson.Text(s.OkeyFinishes),
                ["cf"] = UserRecordJson.Text(s.PairFinishes), ["ka"] = UserRecordJson.Text(s.GoldWon), ["hd"] = "0",
            },
            ["e"] = new JsonObject
            {
                ["a"] = relations.AreFriends(me, p.Id) ? "1" : "0",
                ["e"] = relations.HasBlocked(me, p.Id) ? "1" : "0",
                ["ban"] = ban is null ? "0" : "1",
                ["banmsg"] = ban ?? "",
            },
        };
    }

    // The client shows its own notice for a report it sends; only a refusal it cannot foresee is told here.
    static void Tell(EventBatch reply, ReportStore.Outcome outcome, string tooMany, string text)
    {
        // Invalid has a message only for a text over the limit: MaxTextLength + 1 characters give
        // TextTooLong, while an Invalid outcome at exactly MaxTextLength or below falls to the
        // last arm and stays silent.
        var message = outcome switch
        {
            ReportStore.Outcome.TooMany => tooMany,
            ReportStore.Outcome.Invalid when text.Length > ReportStore.MaxTextLength => SocialMessages.TextTooLong,
            _ => null,
        };
        if (message is not null)
            reply.Add(AccountEvents.Dialog, new JsonObject { [AccountEvents.DialogText] = message });
    }
}
