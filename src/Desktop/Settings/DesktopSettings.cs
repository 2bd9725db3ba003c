using System.Text;

namespace Desktop.Settings;

/// The installation's settings after the file, the environment and the command line were merged. The
/// addresses are null until the embedded server fills them in; the registered copy has them all.
public sealed record DesktopSettings
{
    /// The game server's request address.
    public Uri? ServerUrl { get; init; }

    /// The Socket.IO address.
    public Uri? SocketUrl { get; init; }

    /// The update server's base address.
    public Uri? UpdateUrl { get; init; }

    /// The game's store page: the link the top bar shares and the page opened when the game must be updated.
    public Uri? StoreUrl { get; init; }

    /// The persistent data folder (preferences, bundles, logs), absolute.
    public required string DataDir { get; init; }

    /// The answer to the microphone permission question: true allows, false denies.
    public bool MicrophoneAllowed { get; init; } = true;

    /// Four-sample antialiasing of the window; off by default, since the engine's shapes carry their own
    /// soft edges and a software renderer pays for every sample.
    public bool Msaa { get; init; }

    /// The game's house adverts show in the advert placements; false switches every advert off.
    public bool AdvertsOn { get; init; } = true;

    /// The key that signs the provider tokens of the account sheet, shared with the game server; none: the
    /// embedded server and the sheet share the data folder's own key, and a remote server refuses the sheet's sign-ins.
    public string? SignInKey { get; init; }

    /// The operator key that opens the embedded server's routes under /admin/; none: those routes do not exist.
    public string? AdminKey { get; init; }

    /// The application link the game was started with ("okeymasasi://..."); none when it was started without one.
    public Uri? Link { get; init; }

    /// Only the link scheme's registration is removed.
    public bool UninstallLinks { get; init; }

    /// Seconds of run time after which the application quits by itself.
    public double? ExitAfterSeconds { get; init; }

    /// Where the last frame is saved as PNG when quitting.
    public string? ScreenshotPath { get; init; }

    /// The debug log is also written to the console.
    public bool Verbose { get; init; }

    /// Only the version is printed.
    public bool ShowVersion { get; init; }

    /// True when the addresses point at the server started inside this process.
    public bool EmbeddedServer { get; init; }

    /// The debug log file inside the data folder.
    public string LogFile => Path.Combine(DataDir, "logs", "debug.log");

    /// The record's usual text, with the keys hidden: the text goes to logs and test failures.
    public override string ToString()
    {
        var text = new StringBuilder(nameof(DesktopSettings)).Append(" { ");
        var shown = this with { SignInKey = SignInKey is null ? null : "(hidden)", AdminKey = AdminKey is null ? null : "(hidden)" };
        if (shown.PrintMembers(text)) text.Append(' ');
        return text.Append('}').ToString();
    }
}
