using System.Security.Cryptography;

namespace Desktop.Platform;

/// A secret of the installation kept in one file of the data folder: 256 random bits as 64 lower-case hex
/// digits, made on the first run, readable by the user only and moved into place whole.
public static class RandomKeyFile
{
    /// The key stored at <paramref name="path"/>, made and stored when there is none or it is damaged.
    public static string LoadOrCreate(string path)
    {
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: 64 } stored && stored.All(char.IsAsciiHexDigitLower))
            return stored;
        var key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        // Created with the user's rights only, before the key is written, so a crash never leaves half a key
        // in place and no other user ever reads it.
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
