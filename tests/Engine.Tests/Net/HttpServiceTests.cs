using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Net;
using Engine.Rendering;
using Engine.Resources;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

using Tests.Shared;

namespace Engine.Tests.Net;

public sealed class HttpServiceTests : IAsyncLifetime
{
    static readonly Texture Picture = new(3, 2, [
        255, 0, 0, 255,   0, 255, 0, 255,   0, 0, 255, 255,
        10, 20, 30, 40,   50, 60, 70, 80,   90, 100, 110, 120]);

    readonly MainLoopPump pump = new();
    LocalHttpServer server = null!;
    long streamedBytes = -1;
    readonly TaskCompletionSource streamEnded = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public async Task InitializeAsync() => server = await LocalHttpServer.StartAsync(app =>
    {
        app.MapGet("/text", () => Results.Text("merhaba dünya", "text/plain; charset=utf-8"));
        app.MapGet("/latin1", () => Results.Bytes(Encoding.Latin1.GetBytes("café"), "text/plain; charset=iso-8859-1"));
        app.MapGet("/bytes", () => Results.Bytes(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray()));
        app.MapGet("/picture.png", () => Results.Bytes(PngEncoder.Encode(Picture), "image/png"));
        app.MapGet("/not-a-picture", () => Results.Bytes([1, 2, 3, 4]));
        app.MapGet("/refused", () => Results.Text("{\"s\":[]}", statusCode: 403));
        app.MapGet("/streamed/{mb:long}", (HttpContext c, long mb) => LocalHttpServer.StreamBytes(c, mb << 20, Ended));
        app.MapGet("/declared/{mb:long}", (HttpContext c, long mb) =>
        {
            c.Response.ContentLength = mb << 20;
            return LocalHttpServer.StreamBytes(c, mb << 20, Ended);
        });
        app.MapGet("/echo", (HttpContext c) => Results.Text(c.Request.Query["d"].ToString()));
        app.MapGet("/hang", async (HttpContext c) =>
        {
            await c.Response.WriteAsync("partial", c.RequestAborted);
            await c.Response.Body.FlushAsync(c.RequestAborted);
            await Task.Delay(Timeout.Infinite, c.RequestAborted);
        });
    });

    void Ended(long sent)
    {
        streamedBytes = sent;
        streamEnded.TrySetResult();
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    async Task<HttpResult<T>> Complete<T>(Action<Action<HttpResult<T>>> start) where T : class
    {
        HttpResult<T>? result = null;
        start(r => result = r);
        await pump.UntilAsync(() => result != null);
        return result!;
    }

    [Fact]
    public async Task Text_is_handed_over_only_when_the_main_loop_drains()
    {
        HttpResult<string>? result = null;
        new HttpService(pump).GetText(server.At("text"), r => result = r);

        await pump.PostedAsync();
        Assert.Null(result);   // finished on a pool thread, but waiting for the loop
        pump.Queue.Drain(pump.Errors.Add);

        Assert.NotNull(result);
        Assert.True(result.Ok, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("merhaba dünya", result.Value);
        Assert.Null(result.Error);
        Assert.Empty(pump.Errors);
    }

    [Fact]
    public async Task Bytes_arrive_unchanged()
    {
        var r = await Complete<byte[]>(done => new HttpService(pump).GetBytes(server.At("bytes"), done));
        Assert.True(r.Ok);
        Assert.Equal(Enumerable.Range(0, 256).Select(i => (byte)i), r.Value!);
    }

    [Fact]
    public async Task A_charset_named_by_the_server_is_honoured()
    {
        var r = await Complete<string>(done => new HttpService(pump).GetText(server.At("latin1"), done));
        Assert.Equal("café", r.Value);
    }

    [Fact]
    public async Task A_picture_is_decoded_to_the_same_pixels()
    {
        var r = await Complete<Texture>(done => new HttpService(pump).GetPicture(server.At("picture.png"), done));
        Assert.True(r.Ok, r.Error);
        Assert.Equal((3, 2), (r.Value!.Width, r.Value.Height));
        Assert.Equal(Picture.Pixels, r.Value.Pixels);
    }

    [Fact]
    public async Task A_body_that_is_not_a_picture_fails_as_decode()
    {
        var r = await Complete<Texture>(done => new HttpService(pump).GetPicture(server.At("not-a-picture"), done));
        Assert.Equal((false, HttpFailure.Decode, 200), (r.Ok, r.Failure, r.StatusCode));
        Assert.Null(r.Value);
        Assert.NotNull(r.Error);
    }

    [Theory]
    [InlineData("missing", 404)]
    [InlineData("refused", 403)]
    public async Task An_error_status_fails_but_keeps_its_body(string path, int status)
    {
        var r = await Complete<string>(done => new HttpService(pump).GetText(server.At(path), done));
        Assert.Equal((false, HttpFailure.Status, status), (r.Ok, r.Failure, r.StatusCode));
        Assert.Contains(status.ToString(), r.Error);
        if (path == "refused") Assert.Equal("{\"s\":[]}", r.Value);
    }

    [Fact]
    public async Task An_error_names_the_address_without_its_query_which_may_carry_a_session()
    {
        var r = await Complete<string>(done => new HttpService(pump).GetText(server.At("missing?d={\"_t\":\"s3cr3t\"}"), done));
        Assert.Equal(HttpFailure.Status, r.Failure);
        Assert.Contains("/missing", r.Error);
        Assert.DoesNotContain("s3cr3t", r.Error);
    }

    [Fact]
    public async Task A_refused_connection_is_a_result_not_an_exception()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();   // nothing listens on the port now

        var r = await Complete<string>(done => new HttpService(pump).GetText(new Uri($"http://127.0.0.1:{port}/"), done));
        Assert.Equal((false, HttpFailure.Connection, 0), (r.Ok, r.Failure, r.StatusCode));
        Assert.Contains(port.ToString(), r.Error);
    }

    [Theory]
    [InlineData("streamed", 20)]
    [InlineData("declared", 20)]
    [InlineData("streamed", 8192)]   // far more than loopback carries in the time a busy machine takes to stop: only stopping early can end it
    [InlineData("declared", 8192)]
    public async Task An_oversize_body_fails_without_being_read_to_the_end(string how, long megabytes)
    {
        var r = await Complete<byte[]>(done => new HttpService(pump).GetBytes(server.At($"{how}/{megabytes}"), done));
        Assert.Equal((false, HttpFailure.TooLarge, 200), (r.Ok, r.Failure, r.StatusCode));
        Assert.Null(r.Value);
        Assert.Contains("limit", r.Error);

        await streamEnded.Task.WaitAsync(TimeSpan.FromSeconds(60));
        if (megabytes == 8192) Assert.True(streamedBytes < megabytes << 20, $"the server sent all {streamedBytes} bytes");
    }

    [Fact]
    public async Task The_limit_can_be_raised()
    {
        var http = new HttpService(pump) { MaxBodyBytes = 21L << 20 };
        var r = await http.GetBytesAsync(server.At("streamed/20"));
        Assert.True(r.Ok, r.Error);
        Assert.Equal(20L << 20, r.Value!.Length);
    }

    [Fact]
    public async Task A_stalled_body_times_out()
    {
        // The one budget covers the connect and the headers too: long enough for those on a loaded machine,
        // while the body never comes.
        var http = new HttpService(pump) { Timeout = TimeSpan.FromSeconds(5) };
        var r = await http.GetTextAsync(server.At("hang"));
        Assert.Equal((false, HttpFailure.Timeout, 200), (r.Ok, r.Failure, r.StatusCode));
    }

    [Fact]
    public async Task Query_text_is_sent_percent_encoded()
    {
        var json = "{\"_e\":\"giris-GirisYap\",\"a\":\"ş & ?\"}";
        var r = await new HttpService(pump).GetTextAsync(new Uri(server.At("echo") + "?d=" + Uri.EscapeDataString(json)));
        Assert.Equal(json, r.Value);
    }

    [Fact]
    public async Task The_task_forms_complete_without_the_main_loop()
    {
        var http = new HttpService(pump);
        var text = await http.GetTextAsync(server.At("text"));
        var picture = await http.GetPictureAsync(server.At("picture.png"));
        Assert.True(text.Ok && picture.Ok);
        Assert.Equal(0, pump.Queue.Count);
    }
}
