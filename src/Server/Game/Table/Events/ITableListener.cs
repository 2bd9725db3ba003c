namespace OkeyServer.Game.Table.Events;

/// Receives a table's events, in order, on the table's own turn; it must not call back into the table.
public interface ITableListener
{
    void Publish(TableEvent e);
}
