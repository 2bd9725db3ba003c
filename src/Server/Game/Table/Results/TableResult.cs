namespace OkeyServer.Game.Table.Results;

/// The answer to one command. Refusals are answers too: the table is unchanged after them.
public abstract record TableResult
{
    public static Accepted Ok { get; } = new();
}
