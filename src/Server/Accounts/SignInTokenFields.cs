namespace OkeyServer.Accounts;

/// Field names of a sign-in token's payload.
public static class SignInTokenFields
{
    /// The provider.
    public const string Provider = "prv";

    /// The provider's user id.
    public const string Subject = "sub";

    /// The display name.
    public const string Name = "name";

    /// The e-mail address, may be empty.
    public const string Email = "email";

    /// When the token was issued, Unix seconds.
    public const string IssuedAt = "iat";
}
