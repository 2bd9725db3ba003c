using Engine.Platform;

namespace Client.Tests.SignIn;

/// Stands for a provider's sign-in SDK: answers every sign-in with the result the test set.
sealed class SabitSaglayici(string ad, SignInResult sonuc) : ISignInProvider
{
    public string Name => ad;

    public int CikisSayisi { get; private set; }

    public void SignIn(Action<SignInResult> done) => done(sonuc);

    public void SignOut() => CikisSayisi++;
}
