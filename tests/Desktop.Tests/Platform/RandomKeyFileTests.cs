using System.Runtime.Versioning;
using Desktop.Platform;
using Desktop.Platform.SignIn;

namespace Desktop.Tests.Platform;

public sealed class RandomKeyFileTests : IDisposable
{
    readonly string one = Directory.CreateTempSubdirectory("random-key-").FullName;
    readonly string two = Directory.CreateTempSubdirectory("random-key-").FullName;

    [Fact]
    public void The_key_is_kept_for_the_data_folder_and_differs_between_folders()
    {
        var first = SignInKeyFile.LoadOrCreate(one);

        Assert.Equal(first, SignInKeyFile.LoadOrCreate(one));
        Assert.NotEqual(first, SignInKeyFile.LoadOrCreate(two));
        Assert.Matches("^[0-9a-f]{64}$", first);
        Assert.Equal([SignInKeyFile.FileName], Directory.GetFiles(one).Select(Path.GetFileName));   // no temporary file left
    }

    [Fact]
    public void A_damaged_key_file_is_replaced_by_a_new_key_that_then_stays()
    {
        var path = Path.Combine(one, "key");
        File.WriteAllText(path, "0123abc");

        var replaced = RandomKeyFile.LoadOrCreate(path);

        Assert.Matches("^[0-9a-f]{64}$", replaced);
        Assert.Equal(replaced, RandomKeyFile.LoadOrCreate(path));
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void Only_the_user_may_read_the_key()
    {
        var path = Path.Combine(one, "key");

        RandomKeyFile.LoadOrCreate(path);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    public void Dispose()
    {
        Directory.Delete(one, recursive: true);
        Directory.Delete(two, recursive: true);
    }
}

/// A fact about Unix file modes; skipped with a message on Windows.
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "file modes are a Unix matter";
    }
}
