using System.Globalization;
using System.Reflection;
using Desktop.Hosting;
using Desktop.Links;
using Desktop.Loading;
using Desktop.Platform;
using Desktop.Platform.SignIn;
using Desktop.Settings;
using Engine.Audio;
using Engine.Hosting.Window;
using Engine.Logging;
using OkeyServer.Storage;
using VelSistem;

namespace Desktop;

/// The desktop application, from its arguments to its exit code: settings, data folder, log, the
/// embedded server when no server is set, the window, the loading scene and then the game scene.
public static class DesktopApp
{
    /// The game's name, shown in the title bar.
    public const string Title = "Okey Masası";

    /// Exit code of a bad setting.
    public const int BadSettings = 2;

    /// Exit code of a failure to start (no display, the server did not start) or to save the screenshot.
    public const int Failed = 1;

    /// Exit code of an embedded server whose data folder or database cannot be used.
    public const int BadDataFolder = 2;

    /// Runs the application and answers the process exit code. <paramref name="installFolder"/> holds settings.json.
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<string, string?> environment, string installFolder)
    {
        DesktopSettings settings;
        try
        {
            settings = SettingsParser.Parse(new SettingsSources(ReadSettingsFile(installFolder), installFolder, environment, args, DefaultDataDir()));
            if (settings.ShowVersion)
            {
                output.WriteLine(AppVersion.Text);
                return 0;
            }
            DataFolder.EnsureWritable(settings.DataDir);
        }
        catch (SettingsException e)
        {
            error.WriteLine($"OkeyMasasi: {e.Message}");
            return BadSettings;
        }
        if (settings.UninstallLinks)
        {
            LinkRegistration.ForUser(environment)?.Uninstall();
            output.WriteLine($"OkeyMasasi: the {GameLinks.Scheme}:// links no longer open the game");
            return 0;
        }
        // One game per data folder: a second start hands its link to the running one and goes.
        if (InstanceChannel.TryHandOver(settings.DataDir, settings.Link))
        {
            output.WriteLine(settings.Link is null ? "OkeyMasasi: the game is already running" : "OkeyMasasi: the link was handed to the running game");
            return 0;
        }

        using var log = new DebugLog(settings.LogFile, settings.Verbose);
        // Synchronous start-up code: the log flows from here to all the client's code that runs after.
        VelLog.Current = log;
        log.Info($"{Title} {AppVersion.Text}; data folder {settings.DataDir}");
        using var channel = InstanceChannel.Listen(settings.DataDir, log);
        if (channel == null) log.Warning("another start took the hand-over channel at the same moment; later links will not reach this game");
        // Read before the embedded server's address is filled in: the data folder's own key is for it only.
        var signInKey = SignInServices.KeyFor(settings);
        // The server starts on its own thread while the window opens on this one.
        var serverStart = settings.ServerUrl == null
            ? Task.Run(() => EmbeddedServer.Start(Path.Combine(settings.DataDir, "server"), signInKey, settings.AdminKey))
            : null;
        RegisterLinks(environment, log);
        EmbeddedServer? server = null;
        try
        {
            // Declared before the host so that it closes after the scene is gone.
            using var audio = new RaylibAudioPlayer(log);
            var doubleClick = DoubleClickTime.Read(environment);
            log.Info($"double click within {doubleClick.ToString("0.###", CultureInfo.InvariantCulture)} s");
            var window = new WindowOptions { Title = Title, Msaa = settings.Msaa, MultiClickTime = doubleClick };
            using var host = Start(() => WindowHost.Open(window, settings.DataDir, log), "the window could not be opened", error, log);
            if (serverStart != null)
            {
                try
                {
                    server = Start(() => serverStart.GetAwaiter().GetResult(), "the embedded server could not start", error, log);
                }
                catch (DataFolderException e)
                {
                    return ShowDataFolderFault(host, settings, e, error, log);
                }
                if (server == null) return Failed;
            }
            if (host == null) return Failed;
            settings = AddressDefaults.Resolve(settings, server?.Address);
            log.Info($"server {settings.ServerUrl}, socket {settings.SocketUrl}, updates {settings.UpdateUrl}{(server != null ? " (embedded)" : "")}");
            DesktopServices.Register(host, settings);
            SignInServices.Register(host, signInKey);
            var links = new DesktopLinks(settings.Link, host.MainThread);
            host.Services.Set<Engine.Platform.IDynamicLinks>(links);
            if (channel != null) channel.LinkReceived += links.Deliver;
            ClientBridge.Connect(host, audio);
            // The loading scene's updater loads the game scene through the scene loader when the content is ready.
            host.Services.Set(new VelUpdateSettings(settings.UpdateUrl!, AppVersion.Text, settings.DataDir, OyunSahnesi.SahneAdi, LoadingScene.SceneName));
            var scenes = new DesktopScenes(host, new OturumAyarlari(settings.ServerUrl!.ToString(), settings.SocketUrl?.ToString() ?? ""));
            host.Services.Set<ISceneLoader>(scenes);
            scenes.LoadScene(LoadingScene.SceneName);
            return host.Run(settings.ExitAfterSeconds, settings.ScreenshotPath) ? 0 : Failed;
        }
        finally
        {
            // A window that did not open leaves a server that started meanwhile; its own failure was not asked for then.
            if (server == null && serverStart is { IsFaulted: false })
            {
                try { server = serverStart.GetAwaiter().GetResult(); }
                catch (Exception e) { log.Warning($"the embedded server, not needed any more, had failed: {e.Message}"); }
            }
            server?.Dispose();
        }
    }

    // On Linux the game's links open it from the first start on; elsewhere the installer registers them.
    static void RegisterLinks(Func<string, string?> environment, DebugLog log)
    {
        if (!OperatingSystem.IsLinux() || LinkRegistration.ForUser(environment) is not { } registration) return;
        try
        {
            registration.Install(LaunchCommand());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the {GameLinks.Scheme}:// links could not be registered: {e.Message}");
        }
    }

    // The executable, or the .NET host and the game's assembly when it runs as "dotnet Desktop.dll".
    static string[] LaunchCommand()
    {
        var process = Environment.ProcessPath ?? "OkeyMasasi";
        var assembly = Assembly.GetEntryAssembly()?.Location;
        return Path.GetFileNameWithoutExtension(process) == "dotnet" && !string.IsNullOrEmpty(assembly) ? [process, assembly] : [process];
    }

    /// The user's data folder, such as ~/.local/share/OkeyMasasi.
    public static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "OkeyMasasi");

    static string? ReadSettingsFile(string installFolder)
    {
        var path = Path.Combine(installFolder, SettingsParser.FileName);
        try { return File.Exists(path) ? File.ReadAllText(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"{path} cannot be read: {e.Message}");
        }
    }

    // The player sees the server's one line in the window (opened meanwhile, when it could be), not only
    // someone reading the console.
    static int ShowDataFolderFault(WindowHost? host, DesktopSettings settings, DataFolderException fault, TextWriter error, DebugLog log)
    {
        error.WriteLine($"OkeyMasasi: the embedded server could not start: {fault.Message}");
        log.Error($"the embedded server could not start: {fault}");
        if (host != null)
        {
            LoadingScene.Build(host).ShowFailure(fault.Message);
            host.Run(settings.ExitAfterSeconds, settings.ScreenshotPath);
        }
        return BadDataFolder;
    }

    // A start-up failure is one line for the user and the whole story in the log.
    static T? Start<T>(Func<T> start, string what, TextWriter error, DebugLog log) where T : class
    {
        try { return start(); }
        catch (Exception e) when (e is not DataFolderException)
        {
            error.WriteLine($"OkeyMasasi: {what}: {e.Message}");
            log.Error($"{what}: {e}");
            return null;
        }
    }
}
