using OkeyServer.Hosting;
using OkeyServer.Storage;

// Standalone start: dotnet run --project src/Server -- --urls http://127.0.0.1:5080 --data-dir DIR [--min-client-version X.Y.Z] [--signin-key KEY] [--admin-key KEY] [--no-address-limits]
var urls = Arg("--urls") ?? "http://127.0.0.1:5080";
var dataDir = Arg("--data-dir") ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "OkeyServer");
var minimum = Arg("--min-client-version") is { } text ? Version.Parse(text) : null;
// The environment keeps the key out of the process list; the option wins when both are given.
var signInKey = Arg("--signin-key") ?? Environment.GetEnvironmentVariable("OKEY_SIGNIN_KEY");
var adminKey = Arg("--admin-key") ?? Environment.GetEnvironmentVariable("OKEY_ADMIN_KEY");
try
{
    // A load test plays many clients from one address, which the limits per address would take for one abuser.
    var limits = args.Contains("--no-address-limits") ? new ServerLimits().WithoutAddressLimits() : new ServerLimits();
    var app = ServerHost.Build(new ServerOptions(urls, dataDir, minimum) { SignInKey = signInKey, AdminKey = NoneIfEmpty(adminKey), Limits = limits });
    await app.RunAsync();
    return 0;
}
catch (DataFolderException e)
{
    // One line the operator can act on; the trace says nothing more about a folder or file.
    Console.Error.WriteLine($"OkeyServer: {e.Message}");
    return 2;
}

string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}

// An empty variable counts as unset: no key, never a key of no characters.
static string? NoneIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
