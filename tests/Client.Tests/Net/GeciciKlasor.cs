namespace Client.Tests.Net;

/// A data folder of its own for one test, deleted afterwards.
sealed class GeciciKlasor : IDisposable
{
    public string Yol { get; } = Directory.CreateTempSubdirectory("client-session-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Yol, recursive: true); }
        catch (IOException) { }
    }
}
