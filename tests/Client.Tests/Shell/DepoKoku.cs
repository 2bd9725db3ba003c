namespace Client.Tests.Shell;

/// The repository's top folder, found from the test's output folder, for tests that read the content sources.
static class DepoKoku
{
    /// The folder that holds OkeyMasasi.sln.
    public static readonly string Yol = Bul();

    static string Bul()
    {
        var klasor = new DirectoryInfo(AppContext.BaseDirectory);
        while (klasor != null && !File.Exists(Path.Combine(klasor.FullName, "OkeyMasasi.sln"))) klasor = klasor.Parent;
        return klasor?.FullName ?? throw new DirectoryNotFoundException("no OkeyMasasi.sln above " + AppContext.BaseDirectory);
    }
}
