namespace OkeyServer.Game.Table.Events;

/// Something that happened at a table, with the people (user ids, never bots) it must reach.
public abstract record TableEvent(IReadOnlyList<string> To);
