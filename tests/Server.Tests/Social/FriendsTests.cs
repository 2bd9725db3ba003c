/*
 * Plays out friendships, blocks, searches and complaints between members of a test server, each
 * member acting through his own session. State is checked from both sides: through the lists and
 * cards that members receive, and through row counts or a snapshot of the database. In the friends
 * lists, "al" holds friends, "il" requests waiting for an answer and "el" blocked members. Refused
 * input mostly gets an ordinary reply, so those tests compare the stored state before and after.
 */
using System.Text.Json.Nodes;
using Server.Tests.Accounts;
using Server.Tests.Protocol;

namespace Server.Tests.Social;

public class FriendsTests
{
    [Fact]
    public async Task Two_members_become_friends_and_a_block_closes_every_road_between_them()
    {
        await using var server = await AccountServer.StartAsync();
        var ali = await Member.JoinAsync(server, "Ali Işık");
        var ayse = await Member.JoinAsync(server, "Ayşe İnci");

        // A lower-case prefix and the full name in capitals must both find her. The dotted İ is
        // the delicate letter here, since case folding outside Turkish rules treats it differently
        // from i.
        Assert.Equal([ayse.Id], await ali.SearchAsync("ayşe i"));
        Assert.Equal([ayse.Id], await ali.SearchAsync("AYŞE İNCİ"));
        Assert.Equal(["ArkadasEkle"], (await ali.SendAsync("oyuncu-arkadasekle", ("UyeID", ayse.Id))).Events);
        Assert.Equal([ali.Id], await ayse.ListAsync("il"));
        // The answer is built by hand because Member.SendAsync carries only string fields, and
        // here Yanit goes as the number 1. In this request 1 accepts and 0 declines.
        var answer = await server.SendAsync(new JsonObject
            { ["UyeID"] = ali.Id, ["Yanit"] = 1, ["_i"] = "arkadaslar-istekyanitla", ["_t"] = ayse.Session });
        Assert.Equal(["ArkadaslikYanitla", "ArkadaslikIstekKontrol"], answer.Events);
        Assert.Equal([ayse.Id], await ali.ListAsync("al"));
        Assert.Equal([ali.Id], await ayse.ListAsync("al"));
        Assert.Empty(await ayse.ListAsync("il"));

        var blocked = await ayse.SendAsync("oyuncu-engelle", ("UyeID", ali.Id));

        // One block must undo the friendship on both sides: her reply already shows him moved from
        // "al" to "el", and his own list is empty as well.
        Assert.Empty(blocked.Payload("ArkadasListesi")!["al"]!.AsArray());
        Assert.Equal([ali.Id], Member.Ids(blocked.Payload("ArkadasListesi")!["el"]!));
        Assert.Empty(await ali.ListAsync("al"));
        // Asking again reads as sent, yet nothing reaches her; he no longer finds her.
        Assert.Equal(["ArkadasEkle"], (await ali.SendAsync("oyuncu-arkadasekle", ("UyeID", ayse.Id))).Events);
        Assert.Empty(await ayse.ListAsync("il"));
        Assert.Empty(await ali.SearchAsync("Ayşe"));
        Assert.Equal(1, server.Count("blocks"));
        // Counts cannot be negative, so a sum of zero means that both tables are empty.
        Assert.Equal(0, server.Count("friend_requests") + server.Count("friendships"));
        var card = (await ayse.SendAsync("oyuncu-bilgi", ("UyeID", ali.Id))).Payload("OyuncuBilgi")!;
        // In her card of him, "e" within "e" tells that she has blocked him and "a" whether he is
        // a friend.
        Assert.Equal("1", card["e"]!["e"]!.GetValue<string>());
        Assert.Equal("0", card["e"]!["a"]!.GetValue<string>());

        // The ban is written straight into the table, so the next card must read it from the
        // database.
        server.Execute($"INSERT INTO bans (user_id, reason, created_at) VALUES ({ali.Id}, 'Küfür', 0);");
        var banned = (await ayse.SendAsync("oyuncu-bilgi", ("UyeID", ali.Id))).Payload("OyuncuBilgi")!["e"]!;
        Assert.Equal("1|Küfür", banned["ban"]!.GetValue<string>() + "|" + banned["banmsg"]!.GetValue<string>());

        // Lifting the block answers with the lists opened on the blocked tab, and he can find her
        // again even though his ban row is still there.
        var lifted = await ayse.SendAsync("arkadaslar-engelikaldir", ("UyeID", ali.Id));
        Assert.Equal("Engeller", lifted.Payload("ArkadasListesi")!["tab"]!.GetValue<string>());
        Assert.Equal([ayse.Id], await ali.SearchAsync("Ayşe"));
    }

    [Fact]
    public async Task A_request_back_to_one_who_asked_makes_the_friendship_and_declining_removes_the_request()
    {
        await using var server = await AccountServer.StartAsync();
        var a = await Member.JoinAsync(server, "Birinci");
        var b = await Member.JoinAsync(server, "Ikinci");
        var c = await Member.JoinAsync(server, "Ucuncu");

        // When b asks a back, the two crossing requests count as consent and no answer is needed.
        // The request from c is declined with 0, so a ends with one friend and nothing waiting,
        // and c with none.
        await a.SendAsync("oyuncu-arkadasekle", ("UyeID", b.Id));
        await b.SendAsync("oyuncu-arkadasekle", ("UyeID", a.Id));
        await c.SendAsync("oyuncu-arkadasekle", ("UyeID", a.Id));
        await server.SendAsync(new JsonObject { ["UyeID"] = c.Id, ["Yanit"] = 0, ["_i"] = "arkadaslar-istekyanitla", ["_t"] = a.Session });

        Assert.Equal([b.Id], await a.ListAsync("al"));
        Assert.Empty(await a.ListAsync("il"));
        Assert.Empty(await c.ListAsync("al"));
    }

    /// <summary>
    /// % and _ are wildcards in a LIKE pattern and would match the second member if they reached it
    /// unescaped. Empty and blank text must find no one rather than everyone.
    /// </summary>
    [Theory]
    [InlineData("%")]
    [InlineData("_")]
    [InlineData("' OR 1=1 --")]
    [InlineData("\"; DROP TABLE users; --")]
    [InlineData("")]
    [InlineData("   ")]
    public async Task A_search_of_metacharacters_finds_no_one_and_changes_nothing(string text)
    {
        await using var server = await AccountServer.StartAsync();
        var searcher = await Member.JoinAsync(server, "Arayan");
        await Member.JoinAsync(server, "Bulunan");
        // Taken after both members have joined, so that only the search lies between the two
        // snapshots.
        var before = server.Snapshot();

        Assert.Empty(await searcher.SearchAsync(text));
        Assert.Equal(before, server.Snapshot());
    }

    [Fact]
    public async Task A_search_never_lists_the_searcher_and_pages_its_results()
    {
        await using var server = await AccountServer.StartAsync();
        var searcher = await Member.JoinAsync(server, "Oyuncu");
        for (var i = 0; i < 3; i++)
            await Member.JoinAsync(server, "Oyuncu " + i);

        // The searcher's own name matches the text too, so four members fit and exactly three may
        // be listed.
        Assert.Equal(3, (await searcher.SearchAsync("oyuncu")).Length);
        // Pages count from zero: a search without sayfa returned all three matches, so page 1 is
        // the second page and is empty.
        var second = await searcher.SendAsync("arkadaslar-arkadasara", ("q", "oyuncu"), ("sayfa", "1"));
        Assert.Empty(second.Payload("ArkadasAra")!["li"]!.AsArray());
        Assert.Empty(await searcher.SearchAsync(new string('a', 20_000)));
    }

    /// <summary>
    /// Pairs a request code with an id it must not act on: zero, a negative number, leading zeros,
    /// SQL after a digit, a number too large for a 64-bit integer, and 424242, which is well formed
    /// but belongs to no member.
    /// </summary>
    public static TheoryData<string, string> HostileIds => new()
    {
        { "oyuncu-arkadasekle", "0" },
        { "oyuncu-arkadasekle", "007" },
        { "oyuncu-arkadasekle", "1 OR 1=1" },
        { "oyuncu-arkadasekle", "99999999999999999999" },
        { "oyuncu-arkadasekle", "424242" },
        { "oyuncu-engelle", "-1" },
        { "oyuncu-engelle", "424242" },
        { "arkadaslar-istekyanitla", "1;DELETE FROM users" },
        { "oyuncu-sikayetet", "424242" },
    };

    [Theory]
    [MemberData(nameof(HostileIds))]
    public async Task A_member_id_that_is_no_plain_id_of_another_member_changes_nothing(string code, string id)
    {
        await using var server = await AccountServer.StartAsync();
        var member = await Member.JoinAsync(server, "Saldirgan");
        var before = server.Snapshot() + server.Count("blocks") + server.Count("friend_requests") + server.Count("complaints");

        // Mesaj and Yanit go with every code, so that a complaint or an answer is not turned down
        // merely for lacking its other field.
        var reply = await member.SendAsync(code, ("UyeID", id), ("Mesaj", "metin"), ("Yanit", "1"));

        // A refused id is no HTTP error: the reply is still 200, and only the comparison of stored
        // state tells that nothing was done.
        Assert.Equal(200, reply.Status);
        Assert.Equal(before, server.Snapshot() + server.Count("blocks") + server.Count("friend_requests") + server.Count("complaints"));
    }

    [Fact]
    public async Task Answering_a_request_no_one_sent_and_acting_on_oneself_change_nothing()
    {
        await using var server = await AccountServer.StartAsync();
        var a = await Member.JoinAsync(server, "Yalniz");
        var b = await Member.JoinAsync(server, "Baskasi");

        // Accepting must find a waiting request first, otherwise any member could make himself a
        // friend of b without being asked.
        await a.SendAsync("arkadaslar-istekyanitla", ("UyeID", b.Id), ("Yanit", "1"));
        await a.SendAsync("oyuncu-arkadasekle", ("UyeID", a.Id));
        await a.SendAsync("oyuncu-engelle", ("UyeID", a.Id));

        Assert.Equal(0, server.Count("friendships") + server.Count("friend_requests") + server.Count("blocks"));
    }

    [Fact]
    public async Task A_friend_at_a_table_is_listed_with_its_id()
    {
        await using var server = await AccountServer.StartAsync();
        var a = await Member.JoinAsync(server, "Bekleyen");
        var b = await Member.JoinAsync(server, "Masadaki");
        // Two requests in opposite directions make the friendship, without a separate answer.
        await a.SendAsync("oyuncu-arkadasekle", ("UyeID", b.Id));
        await b.SendAsync("oyuncu-arkadasekle", ("UyeID", a.Id));

        var table = (await b.SendAsync("hemenoyna-oyna")).Payload("MasayaOtur")!["m"]!["mid"]!.GetValue<string>();
        var friends = (await a.SendAsync("arkadaslar-liste")).Payload("ArkadasListesi")!["al"]!.AsArray();

        Assert.Equal(table, friends.Single()!["mid"]!.GetValue<string>());
        // "0" stands for a friend who sits at no table, as the next check shows for a. If the
        // table id itself were "0", the comparison above would prove nothing.
        Assert.NotEqual("0", table);
        Assert.Equal("0", (await b.SendAsync("arkadaslar-liste")).Payload("ArkadasListesi")!["al"]![0]!["mid"]!.GetValue<string>());
    }
}
