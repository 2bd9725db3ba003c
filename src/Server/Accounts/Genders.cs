namespace OkeyServer.Accounts;

/// The genders of the registration form, as the client lists and sends them.
public static class Genders
{
    /// Male.
    public const string Male = "Erkek";

    /// Female.
    public const string Female = "Kadın";

    /// Not given.
    public const string Unspecified = "Belirtmek İstemiyorum";

    /// True for one of the three.
    public static bool IsKnown(string gender) => gender is Male or Female or Unspecified;
}
