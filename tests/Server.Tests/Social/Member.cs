using System.Text.Json.Nodes;
using Server.Tests.Accounts;
using Server.Tests.Protocol;

namespace Server.Tests.Social;

/// A signed-in guest of a test server, registered under a chosen name, sending requests in his own session.
sealed class Member(AccountServer server, JsonObject record)
{
    public JsonObject Record { get; } = record;
    public string Id => Record["id"]!.GetValue<string>();
    public string Session => Record["session_id"]!.GetValue<string>();
    public string Token => Record["token_id"]!.GetValue<string>();

    public static async Task<Member> JoinAsync(AccountServer server, string name)
    {
        var guest = await server.NewGuestAsync();
        var reply = await server.RegisterAsync(guest, name);
        Assert.Equal("BilgilerimiGuncelle", reply.Events[0]);
        return new Member(server, guest);
    }

    public Task<Reply> SendAsync(string code, params (string Name, string Value)[] fields) =>
        server.SendAsync(Requests.Session(code, Session, fields));

    /// The ids of one list ("al", "il", "el") of the member's friends lists.
    public async Task<string[]> ListAsync(string list) =>
        Ids((await SendAsync("arkadaslar-liste")).Payload("ArkadasListesi")![list]!);

    public async Task<string[]> SearchAsync(string text) =>
        Ids((await SendAsync("arkadaslar-arkadasara", ("q", text))).Payload("ArkadasAra")!["li"]!);

    public static string[] Ids(JsonNode list) => list.AsArray().Select(e => e!["id"]!.GetValue<string>()).ToArray();
}
