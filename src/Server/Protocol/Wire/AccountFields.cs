namespace OkeyServer.Protocol.Wire;

/// Argument names of the registration form, the provider sign-ins and the push requests.
public static class AccountFields
{
    /// The user name.
    public const string Name = "kullanici";

    /// The gender.
    public const string Gender = "cinsiyet";

    /// The city.
    public const string City = "sehir";

    /// Day of birth, "01" to "31".
    public const string Day = "gun";

    /// Month of birth, "01" to "12".
    public const string Month = "ay";

    /// Year of birth.
    public const string Year = "yil";

    /// The chosen stock avatar.
    public const string Avatar = "avatar";

    /// The push token.
    public const string PushToken = "token";

    /// A push message's data.
    public const string PushMessage = "msg";
}
