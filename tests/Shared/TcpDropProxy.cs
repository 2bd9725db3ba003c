using System.Net;
using System.Net.Sockets;

namespace Tests.Shared;

/// A TCP forwarder on a free 127.0.0.1 port in front of one running server. A test points its client at
/// <see cref="Address"/> for the whole test; <see cref="DropAll"/> resets every forwarded connection at once,
/// so both ends see a real network drop, and the client's next connection reaches the same server through the
/// same address. The server never restarts, so no other test can take its port in between.
public sealed class TcpDropProxy : IAsyncDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly DnsEndPoint target;
    readonly CancellationTokenSource stop = new();
    readonly Lock gate = new();
    readonly List<Socket> open = [];        // both sockets of every forwarded connection
    readonly List<Task> forwarding = [];
    readonly Task accepting;
    int drops;

    /// Starts listening at once; connections are forwarded to the host and port of <paramref name="server"/>.
    public TcpDropProxy(Uri server)
    {
        target = new DnsEndPoint(server.Host, server.Port);
        listener.Start();
        Address = new UriBuilder(server) { Host = "127.0.0.1", Port = ((IPEndPoint)listener.LocalEndpoint).Port }.Uri;
        accepting = AcceptLoopAsync();
    }

    /// The server's address with the proxy's port: what the client under test connects to.
    public Uri Address { get; }

    /// How many times <see cref="DropAll"/> has cut connections.
    public int Drops => Volatile.Read(ref drops);

    /// Resets every connection forwarded so far on both sides (a zero linger makes the close an RST).
    /// New connections are forwarded as before.
    public void DropAll()
    {
        Socket[] all;
        lock (gate)
        {
            all = [.. open];
            open.Clear();
        }
        foreach (var s in all) Reset(s);
        Interlocked.Increment(ref drops);
    }

    /// Stops accepting, resets what is still open and waits for every forwarding task to end.
    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        await accepting;
        DropAll();
        Task[] left;
        lock (gate) left = [.. forwarding];
        await Task.WhenAll(left);
        stop.Dispose();
    }

    async Task AcceptLoopAsync()
    {
        while (true)
        {
            Socket client;
            try { client = await listener.AcceptSocketAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            lock (gate) forwarding.Add(ForwardAsync(client));
        }
    }

    async Task ForwardAsync(Socket client)
    {
        var server = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        client.NoDelay = true;
        try { await server.ConnectAsync(target, stop.Token); }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            Reset(client);
            Reset(server);
            return;
        }
        lock (gate)
        {
            // Checked under the lock that DisposeAsync's DropAll takes after the cancel: no pair outlives it.
            if (stop.IsCancellationRequested)
            {
                Reset(client);
                Reset(server);
                return;
            }
            open.Add(client);
            open.Add(server);
        }
        await Task.WhenAll(PumpAsync(client, server), PumpAsync(server, client));
        lock (gate)
        {
            open.Remove(client);
            open.Remove(server);
        }
        client.Dispose();
        server.Dispose();
    }

    // Copies one direction until its end; a graceful end is passed on as a half-close, a failure resets both.
    static async Task PumpAsync(Socket from, Socket to)
    {
        var buffer = new byte[64 * 1024];
        try
        {
            int read;
            while ((read = await from.ReceiveAsync(buffer, SocketFlags.None)) > 0)
            {
                for (var sent = 0; sent < read;)
                    sent += await to.SendAsync(buffer.AsMemory(sent, read - sent), SocketFlags.None);
            }
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            Reset(from);
            Reset(to);
        }
    }

    static void Reset(Socket socket)
    {
        try { socket.LingerState = new LingerOption(true, 0); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        socket.Dispose();
    }
}
