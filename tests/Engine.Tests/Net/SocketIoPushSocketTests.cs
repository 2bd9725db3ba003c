using Engine.Logging;
using Engine.Net;

namespace Engine.Tests.Net;

public sealed class SocketIoPushSocketTests : IAsyncLifetime
{
    static readonly Dictionary<string, string> Credentials = new() { ["uid"] = PushTestServer.UserId, ["sid"] = PushTestServer.SessionId };

    readonly MainLoopPump pump = new();
    readonly DebugLog log = new();
    PushTestServer server = null!;
    SocketIoPushSocket socket = null!;

    public async Task InitializeAsync()
    {
        server = await PushTestServer.StartAsync();
        socket = new SocketIoPushSocket(pump, log);
    }

    public async Task DisposeAsync()
    {
        socket.Dispose();
        await server.DisposeAsync();
        log.Dispose();
    }

    async Task ConnectAsync()
    {
        var connected = false;
        socket.Connected += () => connected = true;
        socket.Connect(server.Address, Credentials, reconnection: false);
        await pump.UntilAsync(() => connected);
    }

    [Fact]
    public async Task The_handshake_headers_open_the_connection_and_connected_runs_on_the_main_loop()
    {
        await ConnectAsync();

        Assert.True(socket.IsConnected);
        Assert.True(server.Hub.IsConnected(PushTestServer.UserId));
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
        await server.Hub.PushAsync(PushTestServer.UserId, "i", batch);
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
        var (name, args) = await got.Task.WaitAsync(TimeSpan.FromSeconds(20));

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
        var warning = await warned.Task.WaitAsync(TimeSpan.FromSeconds(30));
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
        await serverSide.Task.WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(socket.IsConnected);
        Assert.NotEmpty(reason!);
        Assert.False(server.Hub.IsConnected(PushTestServer.UserId));
    }

    [Fact]
    public async Task The_server_ending_the_connection_raises_disconnected()
    {
        string? reason = null;
        socket.Disconnected += r => reason = r;
        await ConnectAsync();

        await server.Hub.DisconnectAsync(PushTestServer.UserId);
        await pump.UntilAsync(() => reason != null);

        Assert.False(socket.IsConnected);
    }

    [Fact]
    public async Task After_a_dropped_connection_it_comes_back_by_itself_and_says_so()
    {
        var connects = 0;
        string? reason = null;
        socket.Connected += () => connects++;
        socket.Disconnected += r => reason = r;
        socket.Connect(server.Address, Credentials, reconnection: true);
        await pump.UntilAsync(() => connects == 1);

        var port = server.Address.Port;
        await server.DisposeAsync();
        await pump.UntilAsync(() => reason != null);
        server = await PushTestServer.StartAsync(port);
        socket.Connect(server.Address, Credentials, reconnection: true);   // a repeat while coming back changes nothing
        await pump.UntilAsync(() => connects == 2, seconds: 60);

        Assert.True(socket.IsConnected);
        Assert.True(server.Hub.IsConnected(PushTestServer.UserId));
    }
}
