using System.Globalization;
using System.Text.Json;

using Desktop.Links;

namespace Desktop.Settings;

/// Merges settings.json, then the environment, then the command line (later wins) into <see cref="DesktopSettings"/>.
public static class SettingsParser
{
    /// The name of the settings file beside the executable.
    public const string FileName = "settings.json";

    static readonly string[] Flags = ["--verbose", "--version", "--uninstall-links"];

    /// One setting that can come from every source.
    sealed record Layered(string Option, string Environment, string FileKey);

    static readonly Layered Server = new("--server-url", "OKEY_SERVER_URL", "serverUrl");
    static readonly Layered Socket = new("--socket-url", "OKEY_SOCKET_URL", "socketUrl");
    static readonly Layered Update = new("--update-url", "OKEY_UPDATE_URL", "updateUrl");
    static readonly Layered Store = new("--store-url", "OKEY_STORE_URL", "storeUrl");
    static readonly Layered Data = new("--data-dir", "OKEY_DATA_DIR", "dataDir");
    static readonly Layered Microphone = new("--microphone", "OKEY_MICROPHONE", "microphone");
    static readonly Layered SignIn = new("--signin-key", "OKEY_SIGNIN_KEY", "signinKey");
    static readonly Layered Admin = new("--admin-key", "OKEY_ADMIN_KEY", "adminKey");
    static readonly Layered Msaa = new("--msaa", "OKEY_MSAA", "msaa");
    static readonly Layered Adverts = new("--ads", "OKEY_ADS", "ads");
    static readonly string[] ValueOptions = [Server.Option, Socket.Option, Update.Option, Store.Option, Data.Option, Microphone.Option, SignIn.Option, Admin.Option, Msaa.Option, Adverts.Option, "--exit-after", "--screenshot"];

    /// The merged settings; throws <see cref="SettingsException"/> naming the first bad value and its source.
    public static DesktopSettings Parse(SettingsSources sources)
    {
        var file = ReadFile(sources.FileText);
        var (options, link) = ReadArgs(sources.Args);

        var exitText = options.GetValueOrDefault("--exit-after");
        var screenshot = options.GetValueOrDefault("--screenshot");
        return new DesktopSettings
        {
            ServerUrl = Address(Server, file, sources.Environment, options),
            SocketUrl = Address(Socket, file, sources.Environment, options),
            UpdateUrl = Address(Update, file, sources.Environment, options),
            StoreUrl = Address(Store, file, sources.Environment, options),
            DataDir = DataDir(file, sources, options),
            MicrophoneAllowed = Choice(Microphone, "allow", "deny", true, file, sources.Environment, options),
            Msaa = Choice(Msaa, "on", "off", false, file, sources.Environment, options),
            AdvertsOn = Choice(Adverts, "on", "off", true, file, sources.Environment, options),
            SignInKey = Pick(SignIn, file, sources.Environment, options) is { } key ? NotEmpty(key.Value, key.Source) : null,
            AdminKey = Pick(Admin, file, sources.Environment, options) is { } admin ? NotEmpty(admin.Value, admin.Source) : null,
            Link = link,
            UninstallLinks = options.ContainsKey("--uninstall-links"),
            ExitAfterSeconds = exitText == null ? null : Seconds(exitText),
            ScreenshotPath = screenshot == null ? null : Path.GetFullPath(NotEmpty(screenshot, "--screenshot")),
            Verbose = options.ContainsKey("--verbose"),
            ShowVersion = options.ContainsKey("--version"),
        };
    }

    // Options, and the one application link the system passes as a bare argument ("okeymasasi://...").
    static (Dictionary<string, string> Options, Uri? Link) ReadArgs(IReadOnlyList<string> args)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        Uri? link = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (GameLinks.Parse(arg) is { } given)
            {
                if (link != null) throw new SettingsException($"two links given: \"{link}\" and \"{arg}\"");
                link = given;
                continue;
            }
            var equals = arg.IndexOf('=');
            var name = arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? arg[..equals] : arg;
            if (Flags.Contains(name) && equals < 0) found[name] = "";
            else if (ValueOptions.Contains(name))
            {
                if (equals > 0) found[name] = arg[(equals + 1)..];
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) found[name] = args[++i];
                else throw new SettingsException($"{name} needs a value");
            }
            else throw new SettingsException($"unknown option \"{arg}\"; the options are {string.Join(", ", ValueOptions.Concat(Flags))} and a {GameLinks.Scheme}:// link");
        }
        return (found, link);
    }

    static Dictionary<string, string> ReadFile(string? text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text)) return values;
        JsonDocument document;
        try { document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new SettingsException($"{FileName}: not valid JSON (line {e.LineNumber + 1}): {e.Message}"); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new SettingsException($"{FileName}: the top level must be an object");
            foreach (var key in new[] { Server.FileKey, Socket.FileKey, Update.FileKey, Store.FileKey, Data.FileKey, Microphone.FileKey, SignIn.FileKey, Admin.FileKey, Msaa.FileKey, Adverts.FileKey })
            {
                if (!document.RootElement.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null) continue;
                if (value.ValueKind != JsonValueKind.String) throw new SettingsException($"{FileName}: \"{key}\" must be a text");
                values[key] = value.GetString()!;
            }
        }
        return values;
    }

    // Later sources win; an empty environment variable counts as unset, as shells commonly leave them.
    static (string Value, string Source)? Pick(Layered s, Dictionary<string, string> file, Func<string, string?> env, Dictionary<string, string> options)
    {
        if (options.TryGetValue(s.Option, out var option)) return (option, s.Option);
        if (env(s.Environment) is { Length: > 0 } fromEnv) return (fromEnv, s.Environment);
        if (file.TryGetValue(s.FileKey, out var fromFile)) return (fromFile, $"{FileName} \"{s.FileKey}\"");
        return null;
    }

    static Uri? Address(Layered s, Dictionary<string, string> file, Func<string, string?> env, Dictionary<string, string> options)
    {
        if (Pick(s, file, env, options) is not { } picked) return null;
        var (text, source) = picked;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0) return uri;
        throw new SettingsException($"{source}: \"{text}\" is not an absolute http:// or https:// address");
    }

    static string DataDir(Dictionary<string, string> file, SettingsSources sources, Dictionary<string, string> options)
    {
        if (Pick(Data, file, sources.Environment, options) is not { } picked) return Path.GetFullPath(sources.DefaultDataDir);
        var (text, source) = picked;
        NotEmpty(text, source);
        // A relative folder in the file belongs to the installation; elsewhere it is the user's working folder.
        return source.StartsWith(FileName, StringComparison.Ordinal) ? Path.GetFullPath(text, sources.FileFolder) : Path.GetFullPath(text);
    }

    // A setting of two words, such as allow or deny, in any letter case; <paramref name="fallback"/> when unset.
    static bool Choice(Layered setting, string yes, string no, bool fallback, Dictionary<string, string> file, Func<string, string?> env, Dictionary<string, string> options)
    {
        if (Pick(setting, file, env, options) is not { } picked) return fallback;
        var (text, source) = picked;
        var word = text.Trim().ToLowerInvariant();
        if (word == yes) return true;
        if (word == no) return false;
        throw new SettingsException($"{source}: \"{text}\" is neither {yes} nor {no}");
    }

    static double Seconds(string text)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && double.IsFinite(seconds) && seconds >= 0) return seconds;
        throw new SettingsException($"--exit-after: \"{text}\" is not a number of seconds");
    }

    static string NotEmpty(string text, string source) =>
        string.IsNullOrWhiteSpace(text) ? throw new SettingsException($"{source}: the value is empty") : text;
}
