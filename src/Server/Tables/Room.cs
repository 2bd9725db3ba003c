namespace OkeyServer.Tables;

/// A room of the lobby: its stake ("i" of the "Puanlar" data set) and name.
public sealed record Room(long Stake, string Name);
