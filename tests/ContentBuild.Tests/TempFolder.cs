namespace ContentBuild.Tests;

/// A fresh folder under the system temp folder, deleted with the object.
public sealed class TempFolder : IDisposable
{
    /// The folder's full path.
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "contentbuild-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    /// A path inside the folder.
    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
