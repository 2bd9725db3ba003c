using OkeyServer.Game.Table.Events;

namespace OkeyServer.Tables;

/// A feature that watches every table's events (the rewards' seated time and tasks); the registry asks each for a
/// listener of its own for every table it opens.
public interface ITableWatch
{
    /// A new listener for the table <paramref name="tableId"/>, called on that table's turn only.
    ITableListener Watch(string tableId);
}
