namespace OkeyServer.SocketIo;

/// The sessions that have not yet proven a member with a live connect, oldest first: a flood of bare handshakes
/// must not hold memory, so past the total or per-address cap the oldest unproven ones are dropped.
internal sealed class UnprovenSessions(int maxTotal, int maxPerAddress)
{
    readonly Lock gate = new();
    readonly LinkedList<EngineSession> oldestFirst = new();
    readonly Dictionary<EngineSession, LinkedListNode<EngineSession>> nodes = [];
    readonly Dictionary<string, int> perAddress = new(StringComparer.Ordinal);

    public int Count
    {
        get { lock (gate) return nodes.Count; }
    }

    /// Lists a new session; answers the sessions it pushes over a cap, already taken off the list, for the caller to end.
    public List<EngineSession> Add(EngineSession session)
    {
        var dropped = new List<EngineSession>();
        var address = session.Handshake.Remote;
        lock (gate)
        {
            if (perAddress.GetValueOrDefault(address) >= maxPerAddress)
            {
                for (var node = oldestFirst.First; node is not null; node = node.Next)
                {
                    if (node.Value.Handshake.Remote != address) continue;
                    dropped.Add(node.Value);
                    Forget(node.Value);
                    break;
                }
            }
            while (nodes.Count >= maxTotal && oldestFirst.First is { } oldest)
            {
                dropped.Add(oldest.Value);
                Forget(oldest.Value);
            }
            nodes[session] = oldestFirst.AddLast(session);
            perAddress[address] = perAddress.GetValueOrDefault(address) + 1;
        }
        return dropped;
    }

    /// Takes a session off the list once it has proven a member or ended.
    public void Remove(EngineSession session)
    {
        lock (gate) Forget(session);
    }

    void Forget(EngineSession session)
    {
        if (!nodes.Remove(session, out var node)) return;
        oldestFirst.Remove(node);
        var address = session.Handshake.Remote;
        if (--perAddress[address] == 0) perAddress.Remove(address);
    }
}
