using System.Threading.Channels;
using Engine.Logging;
using Engine.Net;
using Tests.Shared;

namespace Engine.Tests.Net;

public sealed class SocketIoPushSocketTests : IAsyncLifetime
{
    static readonly Dictionary<string, string> Credentials = new() { ["uid"] = PushTestServer.Uid, ["sid"] = PushTestServer.Sid };

    readonly MainLoopPump pump = new();
    readonly DebugLog log = new();
    PushTestServer server = null!;
    SocketIoPushSocket socket = null!;
    TcpDropProxy? proxy;

    public async Task InitializeAsync()
    {
        server = await PushTestServer.StartAsync();
        socket = new SocketIoPushSocket(pump, log);
    }

    public async Task DisposeAsync()
    {
        socket.Dispose();
        if (proxy is not null) await proxy.DisposeAsync();
        await server.DisposeAsync();
        log.Dispose();
    }

    // The server answers the connect before its hub lists the connection, so the client may hear first:
    // both sides are waited for.
    async Task ConnectAsync()
    {
        var connected = false;
        socket.Connected += () => connected = true;
        var listed = Joined();
        socket.Connect(server.Address, Credentials, reconnection: false);
        await pump.UntilAsync(() => connected);
        await listed.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(60));
    }

    // The socket id of each connection the server's hub accepts, in order.
    Channel<string> Joined()
    {
        var joined = Channel.CreateUnbounded<string>();
        server.Hub.Connected += c => joined.Writer.TryWrite(c.SocketId);
        return joined;
    }

    [Fact]
    public async Task The_handshake_headers_open_the_connection_and_connected_runs_on_the_main_loop()
    {
        await ConnectAsync();

        Assert.True(socket.IsConnected);
        Assert.True(server.Hub.IsConnected(PushTestServer.Uid));
        Assert.Empty(pump.Errors);
    }

    [Fact]
    public async Task A_push_reaches_every_handler_as_raw_json_on_the_main_loop()
    {
        var received = new List<string>();
        socket.On("i", json => received.Add("first " + json));
        await ConnectAsync();
        socket.On("i", json => received.Add("second " + json));   // added after connecting

        const string batch = """{"s":[{"i":"TasAt","d":{"id":"14","yer":[1,2]}}],"n":1.5}""";
        await server.Hub.PushAsync(PushTestServer.Uid, "i", batch);
        await pump.UntilAsync(() => received.Count == 2);

        Assert.Equal(["first " + batch, "second " + batch], received);
    }

    [Fact]
    public async Task An_emitted_event_reaches_the_server_with_its_argument()
    {
        var got = new TaskCompletionSource<(string Name, string Args)>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.Hub.Received += (_, name, args) => got.TrySetResult((name, args));
        await ConnectAsync();

        socket.Emit("mesaj", """{"a":"ş"}""");
        var (name, args) = await got.Task.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal("mesaj", name);
        Assert.Equal("""[{"a":"ş"}]""", args.Replace("\\u015F", "ş"));
    }

    [Fact]
    public void An_emit_while_closed_is_dropped_with_a_warning()
    {
        socket.Emit("pong", null);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("pong", line.Text);
    }

    [Fact]
    public async Task Wrong_credentials_are_refused_with_a_warning()
    {
        var warned = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        log.LineWritten += (level, text) => { if (level == LogLevel.Warning) warned.TrySetResult(text); };
        var connected = false;
        socket.Connected += () => connected = true;

        socket.Connect(server.Address, new Dictionary<string, string> { ["uid"] = "8", ["sid"] = "x" }, reconnection: false);
        var warning = await warned.Task.WaitAsync(TimeSpan.FromSeconds(60));
        pump.Queue.Drain(pump.Errors.Add);

        Assert.StartsWith("socket:", warning);
        Assert.False(connected);
        Assert.False(socket.IsConnected);
        Assert.False(server.Hub.IsConnected("8"));
    }

    [Fact]
    public async Task Closing_ends_the_connection_on_both_sides()
    {
        string? reason = null;
        socket.Disconnected += r => reason = r;
        var serverSide = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        server.Hub.Disconnected += _ => serverSide.TrySetResult();
        await ConnectAsync();

        socket.Close();
        await pump.UntilAsync(() => reason != null);
        await serverSide.Task.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.False(socket.IsConnected);
        Assert.NotEmpty(reason!);
        Assert.False(server.Hub.IsConnected(PushTestServer.Uid));
    }

    [Fact]
    public async Task The_server_ending_the_connection_raises_disconnected()
    {
        string? reason = null;
        socket.Disconnected += r => reason = r;
        await ConnectAsync();

        await server.Hub.DisconnectAsync(PushTestServer.Uid);
        await pump.UntilAsync(() => reason != null);

        Assert.False(socket.IsConnected);
    }

    [Fact]
    public async Task After_a_dropped_connection_it_comes_back_by_itself_and_says_so()
    {
        proxy = new TcpDropProxy(server.Address);
        var connects = 0;
        string? reason = null;
        socket.Connected += () => connects++;
        socket.Disconnected += r => reason = r;
        var joined = Joined();
        var gone = Channel.CreateUnbounded<string>();
        server.Hub.Disconnected += c => gone.Writer.TryWrite(c.SocketId);
        socket.Connect(proxy.Address, Credentials, reconnection: true);
        await pump.UntilAsync(() => connects == 1);
        var first = await joined.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(60));

        proxy.DropAll();   // the server keeps running: only the network between the two goes away
        await pump.UntilAsync(() => reason != null);
        socket.Connect(proxy.Address, Credentials, reconnection: true);   // a repeat while coming back changes nothing
        await pump.UntilAsync(() => connects == 2);
        var second = await joined.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(first, await gone.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(60)));

        Assert.True(socket.IsConnected);
        Assert.NotEqual(first, second);
        Assert.Equal([second], server.Hub.ConnectionsOf(PushTestServer.Uid).Select(c => c.SocketId));
    }
}
