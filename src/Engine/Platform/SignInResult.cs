namespace Engine.Platform;

/// How a sign-in ended.
public enum SignInStatus
{
    /// Signed in; the identity fields are filled.
    Succeeded,
    /// The person closed the sign-in without finishing.
    Cancelled,
    /// The provider refused or could not be reached; see <see cref="SignInResult.Error"/>.
    Failed,
}

/// The outcome of a sign-in: the provider's user id, name, e-mail and token on success.
public sealed record SignInResult(SignInStatus Status, string UserId = "", string Name = "", string Email = "", string Token = "", string Error = "");
