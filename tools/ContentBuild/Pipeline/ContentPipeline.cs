using ContentBuild.Art;
using ContentBuild.Bundles;

namespace ContentBuild.Pipeline;

/// The whole content build: draw and synthesise, merge with the sources, pack the bundles.
public static class ContentPipeline
{
    /// Runs the build, or reuses the last one when nothing it reads has changed.
    public static PipelineResult Run(BuildOptions options)
    {
        Directory.CreateDirectory(options.WorkDir);
        // Two projects of one parallel build both ask for the content: the second waits, then finds it done.
        using var _ = BuildLock.Acquire(Path.Combine(options.WorkDir, ".lock"));
        var stampPath = Path.Combine(options.WorkDir, "content.stamp");
        var mainListPath = Path.Combine(options.BundlesDir, BundleNaming.MainListFile);
        var fingerprint = Fingerprint.Of(options);

        if (File.Exists(stampPath) && File.Exists(mainListPath) && File.ReadAllText(stampPath) == fingerprint)
        {
            File.SetLastWriteTimeUtc(stampPath, DateTime.UtcNow);   // the build's Outputs check reads this time
            return new PipelineResult(true, MainList.Read(File.ReadAllText(mainListPath)).Hashes);
        }

        ArtGenerator.Generate(options.ContentDir, options.GeneratedDir);
        ResourceMerger.Merge(options.ContentDir, options.GeneratedDir, options.ResourcesDir);
        var list = BundleBuilder.Build(options.ResourcesDir, options.BundlesDir, options.Version, options.Date);
        File.WriteAllText(stampPath, fingerprint);
        return new PipelineResult(false, list.Hashes);
    }
}
