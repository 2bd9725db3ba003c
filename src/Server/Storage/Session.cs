namespace OkeyServer.Storage;

/// A live session as the request endpoint sees it; the raw id never leaves the request that carried it.
public sealed record Session(long UserId, string Hash);
