using System.Globalization;
using OkeyServer.Protocol.Wire;
using OkeyServer.Storage;

namespace OkeyServer.Protocol.Handlers;

/// "mesajlar-mesajlar", "mesajlar-mesajoku", "mesajlar-mesajsil": the member's own inbox. The list answers
/// "Mesajlar"; every request ends with the unread count.
public sealed class InboxHandler(InboxStore inbox) : IRequestHandler
{
    /// <inheritdoc />
    public IEnumerable<string> Codes => [NoticeRequestCodes.Inbox, NoticeRequestCodes.Read, NoticeRequestCodes.Delete];

    /// <inheritdoc />
    public async Task HandleAsync(RequestContext request, EventBatch reply)
    {
        var user = request.UserId;
        var id = long.TryParse(request.Envelope.Text(NoticeFields.MessageId), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : (long?)null;
        switch (request.Envelope.Code)
        {
            case NoticeRequestCodes.Inbox:
                reply.Add(NoticeEvents.Mesajlar, InboxReplies.List(inbox, user));
                break;
            case NoticeRequestCodes.Read when id is { } read:
                await inbox.MarkReadAsync(user, read);
                break;
            case NoticeRequestCodes.Delete when id is { } deleted:
                await inbox.DeleteAsync(user, deleted);
                break;
        }
        reply.Add(NoticeEvents.MesajlarKontrol, InboxReplies.Unread(inbox, user));
    }
}
