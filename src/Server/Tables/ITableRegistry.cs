using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Tables;

/// The server's tables: opened in rooms, found by id and by member, each run by its own actor. A distributed
/// registry may take the place of the local one behind this interface.
public interface ITableRegistry
{
    /// The rooms tables are opened in, smallest stake first.
    IReadOnlyList<Room> Rooms { get; }

    /// The tables open now.
    IReadOnlyList<LiveTable> Tables { get; }

    LiveTable? Find(string tableId);

    /// The table the member sits at or watches, if any.
    LiveTable? TableOf(long memberId);

    /// Opens a table with a new id; it closes by itself once nobody is at it. A private table gets an invitation id
    /// and is left out of the room's list.
    LiveTable Open(long stake, bool partners, bool practice, bool spectators = true, bool isPrivate = false);

    /// Hands the table a command and answers its result once the table has handled it; null when the table closed
    /// meanwhile. The events for <paramref name="request"/>'s member are collected in it, everyone else's pushed.
    Task<TableResult?> SendAsync(LiveTable table, TableCommand command, TableRequest? request = null);
}
