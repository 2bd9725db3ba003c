namespace Engine.Platform;

/// One sign-in road (a platform account, a social login).
public interface ISignInProvider
{
    /// Short name of the road for logs, such as "google".
    string Name { get; }

    /// Starts the provider's sign-in; <paramref name="done"/> runs once on the main loop.
    void SignIn(Action<SignInResult> done);

    /// Forgets the provider's signed-in account on this device.
    void SignOut();
}
