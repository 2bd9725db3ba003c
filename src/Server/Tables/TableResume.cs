using OkeyServer.Protocol;
using OkeyServer.Tables.Handlers;

namespace OkeyServer.Tables;

/// A member whose socket came back finds his table as it stands: the screen, his rack and the discards. His seat was
/// kept meanwhile, and the server played his turns when their clock ran out.
public sealed class TableResume(MemberTables tables) : ISessionResume
{
    public async Task AddAsync(long memberId, EventBatch reply)
    {
        if (tables.Registry.TableOf(memberId) is { } table && await tables.ViewAsync(table, memberId) is { } view)
            reply.Screen(view);
    }
}
