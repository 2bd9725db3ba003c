namespace ContentBuild.Pipeline;

/// An exclusive lock on a file, held across processes while the work folder is written.
public sealed class BuildLock : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);
    readonly FileStream handle;

    BuildLock(FileStream handle) => this.handle = handle;

    /// Waits until no other run holds the lock file, then holds it until disposed.
    public static BuildLock Acquire(string path)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                return new BuildLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (DateTime.UtcNow < deadline)
            {
                Thread.Sleep(250);   // another build process is writing the same folder
            }
        }
    }

    /// Releases the lock.
    public void Dispose() => handle.Dispose();
}
