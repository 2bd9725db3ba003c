using ContentBuild.Pipeline;
using Tests.Shared;

namespace ContentBuild.Tests;

/// One full content build of the repository's content, shared by the tests that only read it.
public sealed class BuiltContent : IDisposable
{
    readonly TempFolder work = new();

    public BuiltContent()
    {
        Options = new BuildOptions(ContentDir, work.Path, "9.9.9", BuildOptions.DefaultDate);
        Result = ContentPipeline.Run(Options);
    }

    /// The repository's content folder, found above the test's output folder.
    public static string ContentDir { get; } = FindContent();

    public BuildOptions Options { get; }

    public PipelineResult Result { get; }

    /// The full path of a built resource by its resource path and extension.
    public string Resource(string resourcePath, string extension = ".png") =>
        Path.Combine(Options.ResourcesDir, resourcePath + extension);

    public void Dispose() => work.Dispose();

    static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "Fonts", "DejaVuSans.ttf")))
                return candidate;
        }
        throw new DirectoryNotFoundException("content folder with Fonts not found above " + AppContext.BaseDirectory);
    }
}
