using OkeyServer.Game.Table.Commands;

namespace OkeyServer.Game.Table.Events;

/// Receives a table's events, in order, on the table's own turn; it must not call back into the table.
public interface ITableListener
{
    void Publish(TableEvent e);

    /// The actor is about to hand this command to the table; the events published until <see cref="Handled"/> are its.
    void Handling(TableCommand command) { }

    /// The table has handled the command and published all its events; its answer is not yet released.
    void Handled(TableCommand command) { }
}
