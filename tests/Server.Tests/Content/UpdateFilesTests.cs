using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using OkeyServer.Content;
using OkeyServer.Hosting;

namespace Server.Tests.Content;

public class UpdateFilesTests
{
    static readonly string Version = Directory.GetDirectories(UpdateFiles.DefaultRoot).Select(Path.GetFileName).Single()!;

    [Theory]
    [InlineData("main.json", 200, "application/json")]
    [InlineData("VelAssetBundle", 200, "application/octet-stream")]
    [InlineData("resimler~avatarlar", 200, "application/octet-stream")]
    [InlineData("yok~boyle", 404, null)]
    [InlineData("", 404, null)]
    [InlineData("..%2F..%2FOkeyServer.dll", 404, null)]
    [InlineData("%2E%2E%2F%2E%2E%2FOkeyServer.dll", 404, null)]
    [InlineData("..%5C..%5COkeyServer.dll", 404, null)]
    public async Task Files_of_the_installed_version(string file, int status, string? contentType)
    {
        await using var server = await Started();
        using var http = new HttpClient { BaseAddress = server.Address };
        using var reply = await http.GetAsync($"/android/{Version}/{file}");
        Assert.Equal(status, (int)reply.StatusCode);
        if (status != 200) return;
        var body = await reply.Content.ReadAsByteArrayAsync();
        Assert.Equal(contentType, reply.Content.Headers.ContentType?.MediaType);
        Assert.Equal(body.Length, reply.Content.Headers.ContentLength);
        Assert.Equal(File.ReadAllBytes(Path.Combine(UpdateFiles.DefaultRoot, Version, file)), body);
    }

    [Fact]
    public async Task Head_answers_as_get_without_the_body()
    {
        await using var server = await Started();
        using var http = new HttpClient { BaseAddress = server.Address };
        var file = Path.Combine(UpdateFiles.DefaultRoot, Version, "VelAssetBundle");

        using var reply = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, $"/android/{Version}/VelAssetBundle"));

        Assert.Equal(200, (int)reply.StatusCode);
        Assert.Equal(new FileInfo(file).Length, reply.Content.Headers.ContentLength);
        Assert.Empty(await reply.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_range_request_resumes_a_bundle_where_it_stopped()
    {
        await using var server = await Started();
        using var http = new HttpClient { BaseAddress = server.Address };
        var whole = File.ReadAllBytes(Path.Combine(UpdateFiles.DefaultRoot, Version, "VelAssetBundle"));
        var from = whole.Length / 3;
        var request = new HttpRequestMessage(HttpMethod.Get, $"/android/{Version}/VelAssetBundle");
        request.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(from, null);

        using var reply = await http.SendAsync(request);

        Assert.Equal(206, (int)reply.StatusCode);
        Assert.Equal(whole[from..], await reply.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Each_listed_bundle_is_served_with_the_hash_the_list_names()
    {
        await using var server = await Started();
        using var http = new HttpClient { BaseAddress = server.Address };
        using var list = JsonDocument.Parse(await http.GetStringAsync($"/android/{Version}/main.json"));
        var hashes = list.RootElement.GetProperty("Hashes").EnumerateObject().ToList();
        Assert.NotEmpty(hashes);
        foreach (var entry in hashes)
        {
            var bytes = await http.GetByteArrayAsync($"/android/{Version}/{entry.Name}");
            Assert.Equal(entry.Value.GetString(), Convert.ToHexStringLower(SHA256.HashData(bytes)));
        }
    }

    [Theory]
    [InlineData("/android/")]
    [InlineData("/android/VERSION")]
    [InlineData("/android/VERSION/")]
    [InlineData("/android/VERSION/../../OkeyServer.dll")]
    [InlineData("/android/VERSION/%2e%2e/%2e%2e/OkeyServer.dll")]
    [InlineData("/android/..%2F..%2F/OkeyServer.dll")]
    [InlineData("/update/android/VERSION/main.json")]
    public async Task Folders_and_raw_traversal_are_not_served(string target)
    {
        await using var server = await Started();
        // A raw request line: HttpClient would normalise the dots before they reach the server.
        var (status, body) = await RawGet(server.Address, target.Replace("VERSION", Version));
        Assert.NotEqual(200, status);
        Assert.DoesNotContain("MZ", body[..Math.Min(body.Length, 2)]);
    }

    [Fact]
    public async Task A_folder_inside_the_version_and_a_file_beside_it_stay_unserved()
    {
        var root = Directory.CreateTempSubdirectory("okey-update-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "1.0.0", "klasor"));
        File.WriteAllText(Path.Combine(root, "1.0.0", "klasor", "icerik"), "gizli");
        File.WriteAllText(Path.Combine(root, "secret.txt"), "gizli");
        File.WriteAllText(Path.Combine(root, "1.0.0", "main.json"), "{}");
        var app = WebApplication.CreateSlimBuilder();
        app.WebHost.UseUrls("http://127.0.0.1:0");
        await using var web = app.Build();
        web.MapUpdateFiles(root);
        await web.StartAsync();
        var address = new Uri(web.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());

        using var http = new HttpClient { BaseAddress = address };
        Assert.Equal(200, (int)(await http.GetAsync("/android/1.0.0/main.json")).StatusCode);
        Assert.Equal(404, (int)(await http.GetAsync("/android/1.0.0/klasor")).StatusCode);
        Assert.Equal(404, (int)(await http.GetAsync("/android/1.0.0/klasor%2Ficerik")).StatusCode);
        Assert.Equal(404, (int)(await http.GetAsync("/android/1.0.0/..%2Fsecret.txt")).StatusCode);
        Assert.Equal(404, (int)(await http.GetAsync("/android/..%2Fsecret.txt/x")).StatusCode);
        Assert.NotEqual(200, (await RawGet(address, "/android/1.0.0/../secret.txt")).Status);
    }

    static async Task<Served> Started()
    {
        var dir = Directory.CreateTempSubdirectory("okey-update-server-").FullName;
        var (app, address) = await ServerHost.StartAsync(new ServerOptions("http://127.0.0.1:0", dir));
        return new Served(app, address);
    }

    static async Task<(int Status, string Body)> RawGet(Uri address, string target)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(address.Host, address.Port);
        await using var stream = tcp.GetStream();
        var request = $"GET {target} HTTP/1.1\r\nHost: {address.Authority}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.Latin1);
        var text = await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(30));
        var status = int.Parse(text.Split(' ', 3)[1]);
        var split = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        return (status, split < 0 ? "" : text[(split + 4)..]);
    }

    sealed record Served(WebApplication App, Uri Address) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => App.DisposeAsync();
    }
}
