using Tests.Shared;

namespace Server.Tests.Hosting;

public class BadDataFolderTests
{
    public static TheoryData<string> Cases => ["garbage database", "database is a folder", "folder is a file", "read-only folder"];

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Start_on_a_bad_data_folder_ends_with_one_line_naming_the_path_and_exit_code_2(string kind)
    {
        var root = Directory.CreateTempSubdirectory("okey-bad-folder-").FullName;
        var dir = Path.Combine(root, "data");
        var named = Path.Combine(dir, "okey.db");
        switch (kind)
        {
            case "garbage database":
                Directory.CreateDirectory(dir);
                File.WriteAllBytes(named, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray());
                break;
            case "database is a folder":
                Directory.CreateDirectory(named);
                break;
            case "folder is a file":
                File.WriteAllText(dir, "not a folder");
                named = dir;
                break;
            case "read-only folder":
                // The superuser writes through any mode: the case only holds for an ordinary account.
                if (Environment.UserName == "root") return;
                Directory.CreateDirectory(dir);
                File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }

        await using var server = ServerProcess.Launch(dir);

        Assert.Equal(2, await server.ExitCodeAsync());
        var line = Assert.Single(server.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
    }
}
