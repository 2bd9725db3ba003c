using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Engine.Logging;

namespace Desktop.Links;

/// The local channel between starts of the game on one data folder: the first start listens on a socket
/// only its user may open; a later start hands its link over through it and exits.
public sealed class InstanceChannel : IDisposable
{
    /// The socket file's name inside the data folder.
    public const string FileName = "instance.sock";

    // Unix socket paths are limited to about 104 bytes; a longer data folder gets a short path in the user's
    // runtime or temporary folder, named after the folder's digest so each data folder keeps its own.
    const int MaxPathBytes = 100;

    readonly Socket listener;
    readonly string path;
    readonly DebugLog log;
    readonly CancellationTokenSource stop = new();
    readonly Lock gate = new();
    readonly List<Uri> waiting = [];
    Action<Uri>? listeners;

    InstanceChannel(Socket listener, string path, DebugLog log)
    {
        this.listener = listener;
        this.path = path;
        this.log = log;
    }

    /// Raised on the channel's own thread with each link a later start handed over; the links that came
    /// before the first listener (while the window and the game were still starting) go to it when it comes.
    public event Action<Uri>? LinkReceived
    {
        add
        {
            Uri[] early;
            lock (gate)
            {
                listeners += value;
                early = [.. waiting];
                waiting.Clear();
            }
            foreach (var link in early) value?.Invoke(link);
        }
        remove
        {
            lock (gate) listeners -= value;
        }
    }

    /// The socket path of <paramref name="dataDir"/>.
    public static string PathFor(string dataDir)
    {
        var inFolder = Path.Combine(dataDir, FileName);
        if (Encoding.UTF8.GetByteCount(inFolder) <= MaxPathBytes) return inFolder;
        var digest = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataDir))))[..24];
        var folder = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime ? runtime : Path.GetTempPath();
        return Path.Combine(folder, $"okeymasasi-{digest}.sock");
    }

    /// Hands <paramref name="link"/> (or nothing) to a game already running on <paramref name="dataDir"/>;
    /// false when none runs there. A game that takes the connection but does not read it within a few
    /// seconds counts as running: its channel must not be taken from it.
    public static bool TryHandOver(string dataDir, Uri? link)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        try
        {
            socket.ConnectAsync(new UnixDomainSocketEndPoint(PathFor(dataDir)), timeout.Token).AsTask().GetAwaiter().GetResult();
            socket.SendAsync(Encoding.UTF8.GetBytes((link?.OriginalString ?? "") + "\n"), timeout.Token).AsTask().GetAwaiter().GetResult();
            socket.Shutdown(SocketShutdown.Send);
        }
        catch (SocketException)
        {
            return false;
        }
        catch (OperationCanceledException)
        {
        }
        return true;
    }

    /// Listens for later starts on <paramref name="dataDir"/>; null when another game took the channel first.
    public static InstanceChannel? Listen(string dataDir, DebugLog log)
    {
        var path = PathFor(dataDir);
        // A socket file left by a game that crashed answers no one: the hand-over failed, so it can go.
        if (File.Exists(path)) File.Delete(path);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(path));
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        socket.Listen(4);
        var channel = new InstanceChannel(socket, path, log);
        _ = Task.Run(channel.AcceptAsync);
        return channel;
    }

    async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket peer;
            try
            {
                peer = await listener.AcceptAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            using (peer)
            {
                if (await ReadLineAsync(peer) is { Length: > 0 } text)
                {
                    if (GameLinks.Parse(text) is { } link) Raise(link);
                    else log.Warning($"a later start handed over something that is no {GameLinks.Scheme} link; ignored");
                }
            }
        }
    }

    void Raise(Uri link)
    {
        Action<Uri>? now;
        lock (gate)
        {
            now = listeners;
            if (now is null) waiting.Add(link);
        }
        now?.Invoke(link);
    }

    // One line, no longer than a link may be: a peer that sends more or stalls is cut off.
    async Task<string?> ReadLineAsync(Socket peer)
    {
        var buffer = new byte[GameLinks.MaxLength * 4 + 2];
        var length = 0;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        timeout.CancelAfter(TimeSpan.FromSeconds(5));
        try
        {
            while (length < buffer.Length)
            {
                var n = await peer.ReceiveAsync(buffer.AsMemory(length), timeout.Token);
                if (n == 0) break;
                length += n;
                var end = Array.IndexOf(buffer, (byte)'\n', 0, length);
                if (end >= 0) return Encoding.UTF8.GetString(buffer, 0, end);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException)
        {
            return null;
        }
        return length < buffer.Length ? Encoding.UTF8.GetString(buffer, 0, length) : null;
    }

    /// Stops listening and removes the socket file.
    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        try { File.Delete(path); } catch (IOException) { }
        stop.Dispose();
    }
}
