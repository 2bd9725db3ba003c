using Microsoft.AspNetCore.Builder;
using OkeyServer.Hosting;

namespace Desktop.Hosting;

/// The reference game server running inside the desktop on 127.0.0.1 at a free port, for when no server
/// address is set.
public sealed class EmbeddedServer : IDisposable
{
    readonly WebApplication app;

    EmbeddedServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    /// The server's address, such as http://127.0.0.1:41234/.
    public Uri Address { get; }

    /// Starts the server with its storage in <paramref name="dataDir"/>, verifying provider tokens with
    /// <paramref name="signInKey"/> and opening its operators' routes to <paramref name="adminKey"/>.
    public static EmbeddedServer Start(string dataDir, string? signInKey = null, string? adminKey = null)
    {
        // The window must stay on the process's first thread (macOS requires it), so start-up waits here
        // instead of awaiting and resuming elsewhere.
        var (app, address) = ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dataDir) { SignInKey = signInKey, AdminKey = adminKey }).GetAwaiter().GetResult();
        return new EmbeddedServer(app, address);
    }

    /// Stops the server and releases its storage.
    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }
}
