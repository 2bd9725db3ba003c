using Engine.Hosting;
using Engine.Platform;
using VelSistem;

namespace Desktop.Platform.SignIn;

/// Stands in for a provider's sign-in SDK on the desktop: the in-game account sheet "HesapSecici" in place of the
/// provider's own, and a token signed with the installation's sign-in key in place of the provider's.
public sealed class AccountSheetProvider(
    string name, string title, EmailField email, RememberedAccounts accounts, ProviderTokenSigner? signer, IMainThread mainThread) : ISignInProvider
{
    /// The sheet's panel template under "Icerikler/".
    public const string SheetPanel = "HesapSecici";

    /// <inheritdoc />
    public string Name => name;

    /// <inheritdoc />
    public void SignIn(Action<SignInResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (signer is null)
        {
            Later(done, new SignInResult(SignInStatus.Failed, Error: "NO_KEY no sign-in key is set for this installation"));
            return;
        }
        if (OyunMotoru.PanelBul(SheetPanel, false)?.GetComponent<HesapSeciciIcerik>() is not { } sheet)
        {
            Later(done, new SignInResult(SignInStatus.Failed, Error: "NO_SHEET the account sheet cannot be opened"));
            return;
        }
        sheet.Ac(new AccountSheetRequest(title, email, accounts.Of(name),
            (chosenName, chosenEmail) =>
            {
                var account = accounts.Remember(name, chosenName, chosenEmail);
                done(new SignInResult(SignInStatus.Succeeded, account.Subject, account.Name, account.Email, signer.Sign(name, account)));
            },
            () => done(new SignInResult(SignInStatus.Cancelled))));
    }

    /// The sheet keeps no signed-in state: its remembered accounts are the device's list, which signing out keeps.
    public void SignOut() { }

    // The answer comes on a later turn of the main loop, as an SDK's would, never inside the caller's own call.
    void Later(Action<SignInResult> done, SignInResult result) => mainThread.Post(() => done(result));
}
