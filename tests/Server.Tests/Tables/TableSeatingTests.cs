/*
 * Follows members as they sit down, watch, leave and lose their connection, checking both the
 * reply to the one who acts and the push to the others. Quick play gives the first member a seat,
 * and advancing the tables' clock brings the bots and then the deal. Since requests travel over
 * HTTP apart from the push connection, a member whose socket has dropped can still ask for his
 * table.
 */
using System.Text.Json.Nodes;
using OkeyServer.Game.Table;

namespace Server.Tests.Tables;

public class TableSeatingTests
{
    /// <summary>
    /// Follows a dotted path such as "m.k.i" through nested objects. A missing step gives null
    /// instead of an exception, so a predicate can try it on any record; the value at the end must
    /// be a JSON string.
    /// </summary>
    static string? Text(JsonNode? node, string path)
    {
        foreach (var part in path.Split('.')) node = node?[part];
        return (string?)node;
    }

    [Fact]
    public async Task Quick_play_seats_the_member_bots_fill_the_table_and_the_first_hand_is_dealt_with_the_stake_paid()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        var start = server.GoldOf(ali.Id);

        var reply = await ali.SendAsync("hemenoyna-oyna", ("esli", "0"));

        Assert.Equal(["MasayaOtur"], reply.Events);
        var seated = reply.Payload("MasayaOtur")!;
        Assert.Equal("k", Text(seated, "y"));
        Assert.Equal("1000", Text(seated, "m.pn"));   // a tenth of a new guest's 10,000 gold
        Assert.Equal(ali.UserId, Text(seated, "m.k.i"));
        Assert.Equal("0", Text(seated, "m.b.i"));   // bots come after a wait, so that others may join

        // Moves just past the bots' wait, not the countdown, so that the full table can be
        // examined before the deal.
        await server.AdvanceAsync(TableServer.Timings.BotFill);
        var record = await ali.WaitForAsync("MasayiYenile", r => Text(r, "ob") == "1");
        foreach (var seat in new[] { "b", "g", "d" })
        {
            Assert.StartsWith("bot-", Text(record, $"{seat}.i"));
            Assert.Matches("^a[ek][0-9]+$", Text(record, $"{seat}.v"));
            Assert.Matches("^[1-5]$", Text(record, $"{seat}.up"));
        }
        await server.AdvanceAsync(TableServer.Timings.Countdown);

        var deal = await ali.WaitForAsync("TaslariIste");
        // A rack has 14 tiles, or 15 for the player who opens the hand by discarding; the seat
        // that opens is not fixed here.
        Assert.InRange(deal!["t"]!["i"]!.AsObject().Count, 14, 15);
        var gold = await ali.WaitForAsync("BilgilerimiGuncelle");
        Assert.Equal(start - 1000 - 100, server.GoldOf(ali.Id));   // the stake, and the hand's ante for the extra pot
        Assert.Equal((start - 1100).ToString(), Text(gold, "pa"));
        // The stake and the ante are held as separate rows while the game is on.
        Assert.Equal(2, server.Scalar($"SELECT COUNT(*) FROM table_escrow WHERE member_id = {ali.Id};"));
    }

    [Fact]
    public async Task A_spectator_and_a_player_see_each_other_come_and_the_leaver_goes_once()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        using var ayse = await server.GuestAsync();
        var table = (string)(await ali.SendAsync("hemenoyna-oyna")).Payload("MasayaOtur")!["m"]!["mid"]!;

        var watch = await ayse.SendAsync("masayagir-masayagir", ("MasaID", table));
        // No hand has been dealt, so the table comes without the tile update that a spectator gets
        // in mid-hand.
        Assert.Equal(["MasayaGir"], watch.Events);
        Assert.Equal(ayse.UserId, (string?)watch.Payload("MasayaGir")!["mis"]![0]!["i"]);
        var seen = await ali.WaitForAsync("MasayaGirdi");
        Assert.Equal(ayse.UserId, (string?)seen![0]!["i"]);

        var sit = await ayse.SendAsync("masayaotur-masayaotur", ("MasaID", table), ("MasaYon", "g"));
        Assert.Equal("g", (string?)sit.Payload("MasayaOtur")!["y"]);
        // Sitting down takes her off the spectator list, so she is not shown in both places.
        Assert.Empty(sit.Payload("MasayaOtur")!["mis"]!.AsArray());
        // Matched by her id in seat g, so that somebody else sitting down cannot satisfy the wait.
        await ali.WaitForAsync("MasayaOturdu", p => Text(p, "m.g.i") == ayse.UserId);

        var leave = await ayse.SendAsync("masadancik-masadancik");
        Assert.Equal(["MasadanCik"], leave.Events);
        var left = await ali.WaitForAsync("MasadanCikti");
        Assert.Equal(ayse.UserId, Text(left, "u.id"));
        Assert.Equal("0", Text(left, "m.g.i"));
        Assert.DoesNotContain("MasadanCikti", ayse.PushedNames);   // each event to each person once
        // She belongs to no table any more, so the check has nothing to answer.
        Assert.Empty((await ayse.SendAsync("masakontrol-masakontrol")).Events);
    }

    [Fact]
    public async Task A_dropped_socket_keeps_the_seat_and_the_session_check_answers_the_table_as_it_stands()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        await ali.SendAsync("hemenoyna-oyna");
        await server.AdvanceAsync(TableServer.Timings.BotFill + TableServer.Timings.Countdown);
        await ali.WaitForAsync("TaslariIste");

        await ali.DropAsync();
        // Thirty seconds is longer than one 20-second turn, so the game has to move on without
        // waiting for him.
        await server.AdvanceAsync(TimeSpan.FromSeconds(30));   // turns go on; his own is played for him
        var check = await ali.SendAsync("giriskontrol-UyeGirisKontrol");

        // The reply gives both his seat and the current tiles, enough to rebuild the screen
        // without any push he missed.
        Assert.Equal(["MasayaOtur", "MasaTaslariGuncelle"], check.Events);
        Assert.Equal("k", (string?)check.Payload("MasayaOtur")!["y"]);
        var update = check.Payload("MasaTaslariGuncelle")!;
        Assert.Equal("k", (string?)update["y"]);
        // 14 tiles between turns, 15 if he has drawn and not yet discarded.
        Assert.InRange(update["t"]!.AsObject().Count, 14, 15);
        Assert.NotNull(update["at"]);
    }
}
