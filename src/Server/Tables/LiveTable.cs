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

    internal void Update(TableState now, int free)
    {
        Volatile.Write(ref state, (int)now);
        Volatile.Write(ref freeSeats, free);
    }
}
