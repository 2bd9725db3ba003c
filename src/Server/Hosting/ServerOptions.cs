namespace OkeyServer.Hosting;

/// Options of one running server: where it listens, where it keeps its database, and the oldest client
/// version it accepts without an update notice (none: every version).
public sealed record ServerOptions(string Urls, string DataDir, Version? MinimumClientVersion = null)
{
    /// The key shared with the sign-in sheet that signs the Google, Facebook, Apple and Game Center sign-in tokens;
    /// none: those sign-ins are refused.
    public string? SignInKey { get; init; }

    /// The operator key that opens the routes under /admin/; none: those routes do not exist.
    public string? AdminKey { get; init; }

    /// The server's clock; none: the system clock.
    public TimeProvider? Time { get; init; }

    /// The clocks of the tables (turn, countdown, pauses, bots); none: the usual ones.
    public Tables.TableTimings? TableTimings { get; init; }

    /// Repeatable tables for tests: the first table's chance (deals, first player, bots' names and think times) comes
    /// from this seed, each later table's from the next number; none: the operating system's cryptographic source.
    public int? TableSeed { get; init; }

    /// The request rates clients may use.
    public ServerLimits Limits { get; init; } = new();

    // The keys never reach a log through the record's generated text.
    /// <inheritdoc />
    public override string ToString() =>
        $"ServerOptions {{ Urls = {Urls}, DataDir = {DataDir}, MinimumClientVersion = {MinimumClientVersion}, SignInKey = {(SignInKey is null ? "none" : "set")}, AdminKey = {(AdminKey is null ? "none" : "set")}, TableSeed = {TableSeed}, Limits = {Limits} }}";
}
