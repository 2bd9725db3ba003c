using OkeyServer.Game.Table.Commands;

namespace OkeyServer.Game.Table.Events;

/// Hands a table's events to its first listener and then to watchers of its own; a watcher that fails is logged and
/// the table goes on, since what it watches for (rewards, counters) must never stop a game.
public sealed class TableListeners(ITableListener first, IReadOnlyList<ITableListener> watchers, Action<Exception> failed) : ITableListener
{
    /// <inheritdoc />
    public void Publish(TableEvent e)
    {
        first.Publish(e);
        foreach (var w in watchers)
        {
            try { w.Publish(e); }
            catch (Exception ex) { failed(ex); }
        }
    }

    /// <inheritdoc />
    public void Handling(TableCommand command)
    {
        first.Handling(command);
        foreach (var w in watchers)
        {
            try { w.Handling(command); }
            catch (Exception ex) { failed(ex); }
        }
    }

    /// <inheritdoc />
    public void Handled(TableCommand command)
    {
        first.Handled(command);
        foreach (var w in watchers)
        {
            try { w.Handled(command); }
            catch (Exception ex) { failed(ex); }
        }
    }
}
