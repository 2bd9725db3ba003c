using Desktop.Settings;

namespace Desktop.Tests.Settings;

public sealed class AddressDefaultsTests
{
    static readonly Uri Embedded = new("http://127.0.0.1:41000/");

    [Theory]
    // server, socket, update given  →  server, socket, update used, embedded
    [InlineData(null, null, null, "http://127.0.0.1:41000/", "http://127.0.0.1:41000/", "http://127.0.0.1:41000/", true)]
    [InlineData(null, null, "http://cdn:1/", "http://127.0.0.1:41000/", "http://127.0.0.1:41000/", "http://cdn:1/", true)]
    [InlineData("http://game:1/", null, null, "http://game:1/", "http://game:1/", "http://game:1/", false)]
    [InlineData("http://game:1/", "http://push:2/", "http://cdn:3/", "http://game:1/", "http://push:2/", "http://cdn:3/", false)]
    public void Unset_addresses_follow_the_server(string? server, string? socket, string? update,
        string serverUsed, string socketUsed, string updateUsed, bool embedded)
    {
        var given = new DesktopSettings
        {
            DataDir = "/d",
            ServerUrl = server == null ? null : new Uri(server),
            SocketUrl = socket == null ? null : new Uri(socket),
            UpdateUrl = update == null ? null : new Uri(update),
        };

        var resolved = AddressDefaults.Resolve(given, server == null ? Embedded : null);

        Assert.Equal(serverUsed, resolved.ServerUrl!.AbsoluteUri);
        Assert.Equal(socketUsed, resolved.SocketUrl!.AbsoluteUri);
        Assert.Equal(updateUsed, resolved.UpdateUrl!.AbsoluteUri);
        Assert.Equal(embedded, resolved.EmbeddedServer);
    }

    [Theory]
    // update, store given  →  store used
    [InlineData(null, null, "http://127.0.0.1:41000/")]
    [InlineData("http://cdn:1/", null, "http://cdn:1/")]
    [InlineData("http://cdn:1/", "https://magaza.example/okey", "https://magaza.example/okey")]
    public void An_unset_store_page_is_the_update_server(string? update, string? store, string storeUsed)
    {
        var given = new DesktopSettings
        {
            DataDir = "/d",
            UpdateUrl = update == null ? null : new Uri(update),
            StoreUrl = store == null ? null : new Uri(store),
        };

        Assert.Equal(storeUsed, AddressDefaults.Resolve(given, Embedded).StoreUrl!.AbsoluteUri);
    }
}
