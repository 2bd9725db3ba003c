namespace EndToEnd.Tests.Session;

/// A client data folder of its own for one test, deleted afterwards.
sealed class GeciciKlasor : IDisposable
{
    public string Yol { get; } = Directory.CreateTempSubdirectory("okey-e2e-client-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(Yol, recursive: true); }
        catch (IOException) { }
    }
}
