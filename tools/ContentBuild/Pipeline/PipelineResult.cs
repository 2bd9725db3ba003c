namespace ContentBuild.Pipeline;

/// The outcome of one run: whether the previous output was reused, and each bundle's hash.
public sealed record PipelineResult(bool Skipped, IReadOnlyDictionary<string, string> Hashes);
