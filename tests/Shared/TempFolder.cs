namespace Tests.Shared;

/// A fresh folder of one test under the system's temp folder, deleted with the object.
public sealed class TempFolder : IDisposable
{
    /// Makes the folder; its name starts with <paramref name="prefix"/>, so a left-over one says whose it was.
    public TempFolder(string prefix = "okey-test-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    /// The folder's full path.
    public string Path { get; }

    /// A path inside the folder.
    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// Deletes the folder; a file still held open must not fail the test's teardown.
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
