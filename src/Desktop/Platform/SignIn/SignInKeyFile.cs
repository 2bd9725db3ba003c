namespace Desktop.Platform.SignIn;

/// The sign-in key of a data folder when the installation sets none: 256 random bits made on the first run
/// and kept in a file only the user may read, shared by the account sheet and the embedded server.
public static class SignInKeyFile
{
    /// The file's name inside the data folder.
    public const string FileName = "signin-key";

    /// The key stored in <paramref name="dataFolder"/>, made and stored when there is none.
    public static string LoadOrCreate(string dataFolder) => RandomKeyFile.LoadOrCreate(Path.Combine(dataFolder, FileName));
}
