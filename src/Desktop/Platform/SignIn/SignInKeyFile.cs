using System.Security.Cryptography;

namespace Desktop.Platform.SignIn;

/// The sign-in key of a data folder when the installation sets none: 256 random bits made on the first run
/// and kept in a file only the user may read, shared by the account sheet and the embedded server.
public static class SignInKeyFile
{
    /// The file's name inside the data folder.
    public const string FileName = "signin-key";

    /// The key stored in <paramref name="dataFolder"/>, made and stored when there is none.
    public static string LoadOrCreate(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 64 } stored && stored.All(char.IsAsciiHexDigitLower))
            return stored;
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        // Created with the user's rights only, before the key is written, and moved into place whole.
        var temporary = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
            writer.Write(key);
        File.Move(temporary, path, overwrite: true);
        return key;
    }
}
