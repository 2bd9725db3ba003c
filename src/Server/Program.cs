using OkeyServer.Hosting;

// Standalone start: dotnet run --project src/Server -- --urls http://127.0.0.1:5080 --data-dir DIR [--min-client-version X.Y.Z] [--signin-key KEY] [--admin-key KEY]
var urls = Arg("--urls") ?? "http://127.0.0.1:5080";
var dataDir = Arg("--data-dir") ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "OkeyServer");
var minimum = Arg("--min-client-version") is { } text ? Version.Parse(text) : null;
// The environment keeps the key out of the process list; the option wins when both are given.
var signInKey = Arg("--signin-key") ?? Environment.GetEnvironmentVariable("OKEY_SIGNIN_KEY");
var adminKey = Arg("--admin-key") ?? Environment.GetEnvironmentVariable("OKEY_ADMIN_KEY");
Directory.CreateDirectory(dataDir);
var app = ServerHost.Build(new ServerOptions(urls, dataDir, minimum) { SignInKey = signInKey, AdminKey = NoneIfEmpty(adminKey) });
await app.RunAsync();

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

// An empty variable counts as unset: no key, never a key of no characters.
static string? NoneIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
