namespace OkeyServer.Storage;

/// What a new account starts with.
public static class NewUser
{
    /// Gold of a new account: enough for the first rooms.
    public const long Gold = 10_000;

    /// Points of a new account: the start of level 1 in the level table.
    public const long Points = 1_000;

    /// Level of a new account.
    public const int Level = 1;

    /// The default stock avatar.
    public const string Avatar = "a0";

    /// Gender until the registration form is sent.
    public const string Gender = "Belirtmek İstemiyorum";

    /// City until the registration form is sent.
    public const string City = "İstanbul";

    /// Birth date (year-month-day) until the registration form is sent.
    public const string BirthDate = "2000-01-01";

    /// Prefix of a guest's generated name, followed by the user id.
    public const string GuestNamePrefix = "Misafir";
}
