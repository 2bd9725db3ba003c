using System.Text.Json.Nodes;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Tables;
using Server.Tests.Protocol;
using Server.Tests.Game;

namespace Server.Tests.Tables;

public class TableEndTests
{
    /// Brings the player to his turn with the tile drawn, and gives him fifteen tiles that finish.
    static async Task<(RackLayout Layout, Tile Finishing, TableView View)> WinningTurnAsync(TableServer server, LiveTable table, TablePlayer player)
    {
        var view = await server.UntilTurnAsync(table, player);
        if (!view.HasDrawn) await player.SendAsync("masatascek-tascek", ("tip", "m"), ("dc", "1"));
        // The table is still between commands: nothing moves while the test holds the clock.
        var hand = table.Actor.Table.Hand!;
        var (layout, finishing) = FreeFinish(hand);
        RiggedHands.Give(hand, view.ViewerSeat!.Value, layout.Tiles.Append(finishing).ToList());
        return (layout, finishing, await server.ViewAsync(table, player.UserId));
    }

    /// Three runs and a finishing tile, in colours other than the okey's, made of tiles still in a rack or the centre
    /// pile (a copy on a discard pile cannot be moved to the rack).
    static (RackLayout Layout, Tile Finishing) FreeFinish(HandState hand)
    {
        var discarded = hand.InPlay.SelectMany(hand.DiscardsOf).ToHashSet();
        Tile? Free(int colour, int number) =>
            new[] { colour * 13 + number, 53 + colour * 13 + number }.Select(id => new Tile(id)).Cast<Tile?>().FirstOrDefault(t => !discarded.Contains(t!.Value));
        var colours = Enumerable.Range(0, 4).Where(c => c != (int)hand.Okey.OkeyFace.Colour).ToArray();
        var slots = new Tile?[RackLayout.SlotCount];
        var used = new List<Tile>();
        void Run(int at, int colour, int length)
        {
            var start = Enumerable.Range(1, 13 - length).First(n => Enumerable.Range(n, length + (at == 13 ? 1 : 0)).All(k => Free(colour, k) is not null));
            for (var k = 0; k < length; k++) used.Add((slots[at + k] = Free(colour, start + k))!.Value);
            if (at == 13) used.Add(Free(colour, start + length)!.Value);   // the finishing tile, next to the last run
        }
        Run(0, colours[0], 5);
        Run(6, colours[1], 5);
        Run(13, colours[2], 4);
        return (new RackLayout(slots), used[^1]);
    }

    static JsonObject FinishRequest(IEnumerable<Tile?> slots, Tile finishing) => new()
    {
        ["taslar"] = new JsonArray(slots.Select(t => (JsonNode)(t is { } tile ? tile.Id.ToString() : "Bos")).ToArray()),
        ["bitentas"] = finishing.Id.ToString(),
        ["_i"] = "masaoyunbitir-oyunbitir",
    };

    static string Key(TableView v) => $"{v.Turn}|{v.HasDrawn}|{string.Join(",", v.Rack.Select(t => t.Id).Order())}|{v.CentreLeft}";

    static IReadOnlyList<string> Per(JsonNode? hata) =>
        hata!["hata"]!.AsArray().Where(e => (string?)e!["Tip"] == "Per").SelectMany(e => e!["Taslar"]!.AsArray().Select(t => (string)t!)).ToList();

    [Fact]
    public async Task Bad_finishes_are_refused_with_the_groups_named_and_a_good_one_ends_the_hand_in_order()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        using var bob = await server.GuestAsync();
        var table = await server.DealAsync(ali, bob);
        var (layout, finishing, view) = await WinningTurnAsync(server, table, ali);
        var before = Key(view);
        var slots = layout.Slots.ToList();
        var foreign = Tile.All.First(t => !view.Rack.Contains(t) && (view.Okey is null || t != view.Okey.Indicator));

        var twice = slots.ToList();
        twice[12] = slots[0];
        var notHis = slots.ToList();
        notHis[4] = foreign;
        var broken = slots.ToList();
        (broken[2], broken[7]) = (broken[7], broken[2]);
        (IReadOnlyList<Tile?> Slots, Tile Finishing, string[] Named, bool Rack)[] bad =
        [
            (notHis, finishing, [foreign.Id.ToString()], true),
            (twice, finishing, [slots[0]!.Value.Id.ToString()], true),
            (slots, foreign, [foreign.Id.ToString()], true),
            (slots, slots[0]!.Value, [slots[0]!.Value.Id.ToString()], true),   // a finishing tile he laid already
            (broken, finishing, [.. broken.Take(5).Concat(broken.Skip(6).Take(5)).Select(t => t!.Value.Id.ToString())], false),
        ];
        foreach (var (laid, with, named, rack) in bad)
        {
            var reply = await ali.SendAsync(FinishRequest(laid, with));
            Assert.Equal(rack ? ["OyunBitirHata", "MasaTaslariGuncelle"] : ["OyunBitirHata"], reply.Events);
            Assert.Contains(named[0], Per(reply.Payload("OyunBitirHata")));
            if (!rack) Assert.Equal(named.Order(), Per(reply.Payload("OyunBitirHata")).Order());
            Assert.Equal(before, Key(await server.ViewAsync(table, ali.UserId)));
        }
        var notArray = await ali.SendAsync(new JsonObject { ["taslar"] = "k1,k2", ["bitentas"] = "5", ["_i"] = "masaoyunbitir-oyunbitir" });
        Assert.Equal("Mesaj", notArray.Events[0]);

        Assert.Equal(["CifteGit"], (await bob.SendAsync("masacift-ciftegit")).Events);
        Assert.Equal("Mesaj", (await bob.SendAsync("masacift-ciftegit")).Events[0]);

        var done = await ali.SendAsync(FinishRequest(slots, finishing));
        var order = done.Events.Where(e => e is "MasayiYenile" or "OyunBitir" or "ElBitis").ToList();
        Assert.Equal(["MasayiYenile", "OyunBitir", "ElBitis"], order);
        Assert.Equal("3", (string?)done.Payload("MasayiYenile")!["ob"]);
        Assert.Equal(finishing.Id.ToString(), (string?)done.Payload("OyunBitir")!["BitenTas"]);
        await bob.WaitForAsync("ElBitis");
        var pushed = bob.Pushed.ToList();
        Assert.Single(pushed, e => e.Name == "OyunBitir");
        Assert.True(pushed.FindIndex(e => e.Name == "MasayiYenile" && (string?)e.Payload!["ob"] == "3") < pushed.FindIndex(e => e.Name == "OyunBitir"));
        Assert.DoesNotContain("CifteGit", ali.PushedNames);   // pushed, it would have come before the hand's end
    }

    [Fact]
    public async Task A_game_to_its_end_pays_through_the_database_records_every_hand_and_rests_before_the_next()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        var start = server.GoldOf(ali.Id);
        var table = await server.DealAsync(ali);
        Reply? last = null;
        for (var hand = 1; hand <= 5; hand++)
        {
            var (layout, finishing, _) = await WinningTurnAsync(server, table, ali);
            last = await ali.SendAsync(FinishRequest(layout.Slots, finishing));
            Assert.Single(last.Events, e => e == "OyunBitir");
        }

        var events = last!.Events.ToList();
        Assert.True(events.IndexOf("MasayiYenile") < events.IndexOf("OyunBitir") && events.IndexOf("OyunBitir") < events.IndexOf("ElBitis"), string.Join(",", events));
        Assert.Equal("0", (string?)last.Payload("MasayiYenile")!["ob"]);
        var panel = last.Payload("OyunBitir")!;
        Assert.Equal("Oyun Bitti", (string?)panel["Baslik"]);
        Assert.Equal(ali.UserId, (string?)panel["Kazananlar"]![0]!["i"]);
        Assert.Equal("4000", (string?)panel["Kazananlar"]![0]!["p"]);
        Assert.Equal(5, last.Payload("ElBitis")!["sk"]!.AsArray().Count);
        var gold = server.GoldOf(ali.Id);
        Assert.Equal(start - 1000 - 5 * 100 + 4000, gold);
        Assert.Equal(gold.ToString(), (string?)last.Payload("BilgilerimiGuncelle")!["pa"]);

        var game = $"(SELECT game_id FROM game_results WHERE member_id = {ali.Id})";
        Assert.Equal(1, server.Scalar($"SELECT COUNT(*) FROM game_results WHERE member_id = {ali.Id} AND won = 1 AND hands = 5 AND finishes = 5 AND okey_finishes = 0 AND pair_finishes = 0 AND gold_delta = {gold - start};"));
        Assert.Equal(1, server.Scalar("SELECT COUNT(*) FROM game_results;"));   // bots get no rows
        Assert.Equal(1000 + 20 + 10, server.Scalar($"SELECT points FROM users WHERE id = {ali.Id};"));
        Assert.Equal(5, server.Scalar($"SELECT COUNT(*) FROM hands WHERE game_id = {game} AND end_kind = 'finished' AND finisher_seat = 'k';"));
        Assert.Equal(20, server.Scalar($"SELECT COUNT(*) FROM hand_seats WHERE game_id = {game};"));
        Assert.Equal(0, server.Scalar($"SELECT COUNT(*) FROM hand_moves a JOIN hand_moves b ON a.game_id = b.game_id AND a.hand_no = b.hand_no AND b.seq = a.seq + 1 WHERE a.game_id = {game} AND b.turn_no < a.turn_no;"));
        Assert.True(server.Scalar($"SELECT COUNT(*) FROM hand_moves WHERE game_id = {game} AND kind = 'discard';") >= 5);
        Assert.Equal(0, server.Scalar("SELECT COUNT(*) FROM table_escrow WHERE pot = 'game';"));

        // The result stays up for the whole rest; then the full table counts down to the next game.
        ali.ClearPushed();
        await server.AdvanceAsync(TableServer.Timings.GameBreak - TimeSpan.FromSeconds(1));
        Assert.Equal(TableState.Waiting, table.State);
        await server.AdvanceAsync(TimeSpan.FromSeconds(1));
        await ali.WaitForAsync("MasayiYenile", r => (string?)r!["ob"] == "1");
    }
}
