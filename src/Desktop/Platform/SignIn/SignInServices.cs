using Desktop.Settings;
using Engine.Hosting;
using Engine.Platform;
using Engine.Templates;
using VelSistem;

namespace Desktop.Platform.SignIn;

/// Registers the desktop's sign-in roads and push service in a host: the four providers through the account
/// sheet, their tokens signed with <c>signInKey</c> (none: every provider sign-in fails), and the push stand-in.
public static class SignInServices
{
    /// The key the installation signs provider tokens with: the one its settings give, else, when the server is
    /// the embedded one, the data folder's own; null for a remote server without a key, which then refuses them.
    public static string? KeyFor(DesktopSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.SignInKey ?? (settings.ServerUrl is null ? SignInKeyFile.LoadOrCreate(settings.DataDir) : null);
    }

    /// Puts the providers and the push service into <paramref name="host"/>'s registry.
    public static void Register(GameHost host, string? signInKey, TimeProvider? time = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The sheet's component lives in this assembly, which templates may not have scanned yet.
        TemplateTypes.Register(typeof(HesapSeciciIcerik).Assembly);
        var signer = string.IsNullOrEmpty(signInKey) ? null : new ProviderTokenSigner(signInKey, time ?? TimeProvider.System);
        var accounts = new RememberedAccounts(host.DataFolder);
        ISignInProvider Sheet(string name, string title, EmailField email) => new AccountSheetProvider(name, title, email, accounts, signer, host.MainThread);
        host.Services.Set(new GirisSaglayicilari(
        [
            Sheet(SaglayiciAdlari.Google, "Google ile Giriş", EmailField.Required),
            Sheet(SaglayiciAdlari.Facebook, "Facebook ile Giriş", EmailField.Hidden),
            Sheet(SaglayiciAdlari.Apple, "Apple ile Giriş", EmailField.Optional),
            Sheet(SaglayiciAdlari.GameCenter, "Game Center ile Giriş", EmailField.Hidden),
        ]));
        host.Services.Set<IPushMessaging>(new SocketPushMessaging(host.DataFolder, () => VelNetwork._VelWebRequest?.VelWebSocket, host.MainThread, host.Log));
    }
}
