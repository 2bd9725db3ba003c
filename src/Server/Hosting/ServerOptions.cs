namespace OkeyServer.Hosting;

/// Options of one running server: where it listens, where it keeps its database, and the oldest client
/// version it accepts without an update notice (none: every version).
public sealed record ServerOptions(string Urls, string DataDir, Version? MinimumClientVersion = null);
