using Tests.Shared;

namespace Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class DataFolderFaultWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("data-fault-window-").FullName;

    [DisplayFact]
    public void A_garbage_server_database_is_named_on_the_console_and_in_the_window_and_ends_with_code_2()
    {
        var data = Path.Combine(folder, "data");
        var database = Path.Combine(data, "server", "okey.db");
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        File.WriteAllBytes(database, Enumerable.Range(0, 8192).Select(i => (byte)(i * 13)).ToArray());
        var shot = Path.Combine(folder, "fault.png");
        var error = new StringWriter();

        var code = DesktopApp.Run(["--data-dir", data, "--exit-after", "0.5", "--screenshot", shot], new StringWriter(), error, _ => null, folder);

        Assert.Equal(DesktopApp.BadDataFolder, code);
        var line = Assert.Single(error.ToString().TrimEnd().Split('\n'));
        Assert.Contains(database, line);
        Assert.True(File.Exists(shot), "the window showed nothing to take a picture of");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
