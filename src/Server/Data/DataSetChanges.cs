namespace OkeyServer.Data;

/// The stamp a client is to store, and the sets it lacks for it.
public sealed record DataSetChanges(string Stamp, IReadOnlyList<string> Names);
