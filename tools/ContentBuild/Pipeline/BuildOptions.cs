namespace ContentBuild.Pipeline;

/// What one run of the content build reads and where it writes.
/// <param name="ContentDir">The committed content sources; their folders are the resource paths.</param>
/// <param name="WorkDir">The fixed intermediate folder: generated art, merged resources and bundles.</param>
/// <param name="Version">The application version the bundles are served under.</param>
/// <param name="Date">The date label written into the bundle list; fixed so that builds repeat.</param>
public sealed record BuildOptions(string ContentDir, string WorkDir, string Version, string Date)
{
    /// The date label used when the build does not name one.
    public const string DefaultDate = "2025-01-01";

    /// Folder of the generated pictures and sounds.
    public string GeneratedDir => Path.Combine(WorkDir, "gen");

    /// Folder of the built-in resources: the sources merged with the generated files.
    public string ResourcesDir => Path.Combine(WorkDir, "resources");

    /// Folder of the bundle files and their list.
    public string BundlesDir => Path.Combine(WorkDir, "bundles");

    /// Reads `--content DIR --work DIR --version V [--date D]`.
    public static BuildOptions Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
                throw new ArgumentException($"content build: unexpected argument '{args[i]}'");
            values[args[i][2..]] = args[++i];
        }
        string Need(string key) => values.TryGetValue(key, out var v) && v.Length > 0
            ? v : throw new ArgumentException($"content build: --{key} is required");
        return new BuildOptions(
            Path.GetFullPath(Need("content")),
            Path.GetFullPath(Need("work")),
            Need("version"),
            values.GetValueOrDefault("date") is { Length: > 0 } d ? d : DefaultDate);
    }
}
