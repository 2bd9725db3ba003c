using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Results;
using OkeyServer.Protocol;
using OkeyServer.Storage;

namespace OkeyServer.Tables.Handlers;

/// What the table requests share: the member's table, his seat profile, his view of a table, and moving him from the
/// table he watches to another.
public sealed class MemberTables(ITableRegistry registry, UserStore users)
{
    public ITableRegistry Registry => registry;

    public static string UserId(long memberId) => memberId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public PlayerProfile Profile(long memberId) =>
        users.Find(memberId) is { } user ? SeatProfiles.Of(user) : new PlayerProfile(UserId(memberId));

    /// The table named by the request's "MasaID", or null after answering the notice.
    public LiveTable? Named(RequestContext request, EventBatch reply)
    {
        var id = TableReplies.TableId(request.Envelope.Text(TableRequestFields.TableId));
        // A private table is found by its invitation only, except by those already at it.
        if ((id is null ? null : registry.Find(id)) is { } table && (!table.Private || registry.TableOf(request.UserId) == table))
            return table;
        reply.Notice(TableMessages.TableNotFound);
        return null;
    }

    /// The member's own table, or null after answering the notice.
    public LiveTable? Own(RequestContext request, EventBatch reply)
    {
        if (registry.TableOf(request.UserId) is { } table) return table;
        reply.Notice(TableMessages.NotAtTable);
        return null;
    }

    public async Task<TableView?> ViewAsync(LiveTable table, long memberId) =>
        await registry.SendAsync(table, new GetSnapshot(UserId(memberId))) is Snapshot s ? s.View : null;

    /// Frees the member for <paramref name="target"/>: a member who watches another table leaves it; one seated at
    /// another table is refused (false, after the notice), since his seat there is still his.
    public async Task<bool> FreeForAsync(long memberId, LiveTable target, EventBatch reply)
    {
        if (registry.TableOf(memberId) is not { } current || current.Id == target.Id) return true;
        if (await ViewAsync(current, memberId) is { ViewerSeat: not null })
        {
            reply.Notice(TableMessages.AtAnotherTable);
            return false;
        }
        // His events of that table's answer are dropped: his screen is about to be the new table's.
        await registry.SendAsync(current, new LeaveTable(UserId(memberId)), new TableRequest(memberId));
        return true;
    }

    /// Seats the member (or lets him watch) and answers with his table screen; a refusal answers nothing yet and is
    /// returned, so that the caller may try elsewhere before the notice.
    public async Task<TableRefusal?> TryJoinAsync(LiveTable table, TableCommand command, TableRequest request, EventBatch reply)
    {
        switch (await registry.SendAsync(table, command, request))
        {
            case Snapshot s:
                reply.Screen(s.View).AddEvents(request);
                return null;
            case Refused r:
                return r.Reason;
            default:
                return TableRefusal.NotAtTable;
        }
    }

    /// Seats the member (or lets him watch) and answers with his table screen, or the refusal's notice.
    public async Task JoinAsync(LiveTable table, TableCommand command, TableRequest request, EventBatch reply)
    {
        if (await TryJoinAsync(table, command, request, reply) is { } refusal)
            reply.Notice(refusal == TableRefusal.NotAtTable ? TableMessages.TableNotFound : TableMessages.For(refusal));
    }
}
