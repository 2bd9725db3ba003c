/*
 * Plays draws, discards and timeouts against a running server and checks who is told what. A mover
 * gets his result in the reply to his own request, while the others at the table learn of it by
 * push, with the drawn tile left blank. Refused moves must leave the rack as it was and send it
 * again. Positions come from TableServer's snapshots, which the tests compare with the wire
 * payloads by way of Rack and Slots, and the tables' clock moves when a test advances it.
 */
using System.Text.Json.Nodes;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;

namespace Server.Tests.Tables;

public class TableMoveTests
{
    /// <summary>
    /// Sorted by id, so that two racks compare equal when they hold the same tiles in any
    /// arrangement.
    /// </summary>
    static string Rack(TableView v) => string.Join(",", v.Rack.Select(t => t.Id).Order());

    /// <summary>
    /// Reads the tile ids out of the slot-to-tile object under "t" and sorts them, dropping the
    /// slot keys. Each value must be a number in a string; anything else fails the parse.
    /// </summary>
    static int[] Slots(JsonNode? update) => update!["t"]!.AsObject().Select(p => int.Parse((string)p.Value!)).Order().ToArray();

    [Fact]
    public async Task The_drawer_alone_learns_the_tile_everyone_sees_the_discard_and_refused_moves_resynchronise()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        using var bob = await server.GuestAsync();
        var table = await server.DealAsync(ali, bob);
        using var can = await server.GuestAsync();
        await can.SendAsync("masayagir-masayagir", ("MasaID", table.Id));
        var late = await can.SendAsync("masayaotur-masayaotur", ("MasaID", table.Id), ("MasaYon", "d"));
        Assert.Equal("Masada oyun sürüyor; oyun bitince oturabilirsiniz.", (string?)late.Payload("Mesaj")!["Mesaj"]);
        var view = await server.UntilTurnAsync(table, ali);
        if (view.HasDrawn)
        {
            // He opens the hand: a first discard, and round to his next turn.
            await ali.SendAsync("masatasat-tasat", ("tas", view.Rack[0].Id.ToString()), ("gon", "1"));
            // Bob sends no move, so his turn lasts until its 20 seconds run out. UntilTurnAsync
            // allows 60 one-second steps, which leaves room for that and for the bots.
            view = await server.UntilTurnAsync(table, ali);
        }
        // The rack before the draw. Drawing a tile and discarding that same tile must lead back to
        // exactly this set.
        var rack = Rack(view);

        // He has not drawn yet, so a discard is refused: a message, then his unchanged tiles.
        var early = await ali.SendAsync("masatasat-tasat", ("tas", view.Rack[0].Id.ToString()), ("gon", "1"));
        Assert.Equal(["Mesaj", "MasaTaslariGuncelle"], early.Events);
        Assert.Equal(view.Rack.Select(t => t.Id).Order(), Slots(early.Payload("MasaTaslariGuncelle")));
        Assert.Equal(rack, Rack(await server.ViewAsync(table, ali.UserId)));
        var outOfTurn = await bob.SendAsync("masatascek-tascek", ("tip", "m"), ("dc", "0"));
        Assert.Equal(["Mesaj", "MasaTaslariGuncelle"], outOfTurn.Events);
        Assert.Equal("Sıra sizde değil.", (string?)outOfTurn.Payload("Mesaj")!["Mesaj"]);

        var seat = Seats.Letter(view.ViewerSeat!.Value);
        var draw = await ali.SendAsync("masatascek-tascek", ("tip", "m"), ("dc", "1"));
        var mine = draw.Payload("TasCek")!;
        var drawn = int.Parse((string)mine["tas"]!);
        Assert.Equal("1", (string?)mine["dc"]);
        foreach (var other in new[] { bob, can })
        {
            // Bots draw too, so the event is matched by seat as well as by name.
            var seen = await other.WaitForAsync("TasCek", p => (string?)p!["yon"] == seat);
            Assert.Equal("", (string?)seen!["tas"]);
        }
        // The reply has already told him. The check covers the whole queue because this is his
        // first draw: if he opened the hand, he did so with a discard alone.
        Assert.DoesNotContain(ali.Pushed, e => e.Name == "TasCek" && (string?)e.Payload!["yon"] == seat);

        // The view was taken before the draw, so the drawn tile has to be excluded separately from
        // the rack.
        var foreign = Enumerable.Range(1, 106).First(id => id != drawn && !view.Rack.Any(t => t.Id == id));
        var notHeld = await ali.SendAsync("masatasat-tasat", ("tas", foreign.ToString()), ("gon", "1"));
        Assert.Equal(["Mesaj", "MasaTaslariGuncelle"], notHeld.Events);
        Assert.Contains(drawn, Slots(notHeld.Payload("MasaTaslariGuncelle")));
        Assert.Equal(["Mesaj"], (await ali.SendAsync("masatasat-tasat", ("tas", "x7"), ("gon", "1"))).Events.Take(1));

        var discard = await ali.SendAsync("masatasat-tasat", ("tas", drawn.ToString()), ("gon", "1"));
        Assert.Equal(drawn.ToString(), (string?)discard.Payload("TasAt")!["tas"]);
        await bob.WaitForAsync("TasAt", p => (string?)p!["yon"] == seat && (string?)p["tas"] == drawn.ToString());
        // The drawn tile is gone again and the refused moves in between changed nothing.
        Assert.Equal(rack, Rack(await server.ViewAsync(table, ali.UserId)));

        var refresh = (await ali.SendAsync("masayiguncelle-masayiguncelle")).Payload("MasayiGuncelle")!;
        Assert.Equal(table.Id, (string?)refresh["b"]!["mid"]);
        Assert.Equal(can.UserId, (string?)refresh["m"]![0]!["i"]);
        Assert.Equal(view.Rack.Select(t => t.Id).Order(), Slots(refresh["t"]));
        Assert.Equal(drawn.ToString(), (string?)refresh["t"]!["at"]![seat]!.AsObject().Last().Value);
    }

    [Fact]
    public async Task A_timed_out_turn_is_played_with_the_events_that_place_the_tiles_and_a_spectator_mid_hand_sees_every_pile()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        var table = await server.DealAsync(ali);
        var view = await server.UntilTurnAsync(table, ali);
        // Clears the pushes of the deal and of earlier turns, so that the positions found below
        // belong to the timed-out turn.
        ali.ClearPushed();

        await server.AdvanceAsync(TableServer.Timings.Turn);
        await ali.WaitForAsync("IstakayiGuncelle");

        var seat = Seats.Letter(view.ViewerSeat!.Value);
        var pushed = ali.Pushed.ToList();
        // Finds the first push of that name, or -1. Draws and discards must also carry his seat,
        // since other seats push the same names; the rack update is looked up by name alone.
        int At(string name) => pushed.FindIndex(e => e.Name == name && (name == "IstakayiGuncelle" || (string?)e.Payload!["yon"] == seat));
        var (draw, discard, rack) = (At("TasCek"), At("TasAt"), At("IstakayiGuncelle"));
        // If he opens the hand he already holds the extra tile, so no draw is expected and the
        // discard alone is checked.
        Assert.True(view.HasDrawn || (draw >= 0 && draw < discard), string.Join(",", pushed.Select(e => e.Name)));
        Assert.True(discard >= 0 && discard < rack, string.Join(",", pushed.Select(e => e.Name)));
        var mine = pushed[discard].Payload!;
        if (!view.HasDrawn) Assert.Equal("1", (string?)pushed[draw].Payload!["dc"]);
        var update = pushed[rack].Payload!["t"]!;
        Assert.Equal((string?)mine["tas"], (string?)update["at"]![seat]!.AsObject().Last().Value);
        Assert.DoesNotContain(int.Parse((string)mine["tas"]!), Slots(update));

        using var can = await server.GuestAsync();
        var watch = await can.SendAsync("masayagir-masayagir", ("MasaID", table.Id));
        Assert.Equal(["MasayaGir", "MasaTaslariGuncelle"], watch.Events);
        // The clock stands still between the two requests, so this snapshot shows the same piles
        // the spectator was sent.
        var now = await server.ViewAsync(table);
        var piles = watch.Payload("MasaTaslariGuncelle")!["at"]!.AsObject();
        foreach (var (s, pile) in now.Discards.Where(d => d.Value.Count > 0))
            Assert.Equal(pile.Select(t => t.Id.ToString()), piles[Seats.Letter(s)]!.AsObject().Select(p => (string)p.Value!));
        Assert.Null(watch.Payload("MasaTaslariGuncelle")!["t"]);   // a spectator sees no rack
    }
}
