using System.Text.Json.Nodes;
using OkeyServer.Game.Table;

namespace OkeyServer.Tables;

/// A table the registry runs: its settings and its state as of the last command it handled.
public sealed class LiveTable(TableSettings settings, TableActor actor, string? inviteId = null)
{
    public string Id => settings.Id;

    /// The id a private table is entered by; null for a table the room's list shows.
    public string? InviteId => inviteId;

    public bool Private => inviteId is not null;

    /// The id an invitation to the table names: a private table's invitation id, any other table's own id.
    public string EntryId => inviteId ?? settings.Id;

    /// The table's record as everybody may see it, as of the last command; null before the first.
    public JsonObject? Record => Volatile.Read(ref record);

    /// Members at the table (seated or watching) as of the last command.
    public int Members => Volatile.Read(ref members);

    public TableSettings Settings => settings;

    internal TableActor Actor => actor;

    /// Read by quick play from any thread; written on the table's turn after every command.
    public TableState State => (TableState)Volatile.Read(ref state);

    /// Empty seats as of the last command.
    public int FreeSeats => Volatile.Read(ref freeSeats);

    int state;
    int freeSeats = 4;
    int members;
    JsonObject? record;
    HashSet<long> people = [];

    /// On the table's turn: the state, the free seats and the record after a command; answers the record before it.
    internal JsonObject? Update(TableState now, int free, JsonObject newRecord)
    {
        Volatile.Write(ref state, (int)now);
        Volatile.Write(ref freeSeats, free);
        return Interlocked.Exchange(ref record, newRecord);
    }

    /// On the table's turn: the members at the table now, against the last command's; answers who came and who went.
    internal (IReadOnlyList<long> Came, IReadOnlyList<long> Went) People(IReadOnlyList<string> now)
    {
        var members = new HashSet<long>();
        foreach (var userId in now)
            if (long.TryParse(userId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
                members.Add(id);
        var came = members.Where(m => !people.Contains(m)).ToList();
        var went = people.Where(m => !members.Contains(m)).ToList();
        people = members;
        Volatile.Write(ref this.members, members.Count);
        return (came, went);
    }
}
