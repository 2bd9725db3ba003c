using OkeyServer.Game.Table;

namespace OkeyServer.Tables;

/// A table the registry runs: its settings and its state as of the last command it handled.
public sealed class LiveTable(TableSettings settings, TableActor actor)
{
    public string Id => settings.Id;

    public TableSettings Settings => settings;

    internal TableActor Actor => actor;

    /// Read by quick play from any thread; written on the table's turn after every command.
    public TableState State => (TableState)Volatile.Read(ref state);

    /// Empty seats as of the last command.
    public int FreeSeats => Volatile.Read(ref freeSeats);

    int state;
    int freeSeats = 4;
    HashSet<long> people = [];

    internal void Update(TableState now, int free)
    {
        Volatile.Write(ref state, (int)now);
        Volatile.Write(ref freeSeats, free);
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
        return (came, went);
    }
}
