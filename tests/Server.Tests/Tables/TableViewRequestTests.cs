/*
 * Covers the requests that show or arrange a player's tiles without making a move, and what
 * happens to a player who stops moving. The first test compares each reply with one snapshot of
 * the rack and then makes sure that the rack is unchanged and that the other member was pushed
 * none of it. The second plays for one member and lets the other time out until he loses his seat.
 */
using OkeyServer.Game.Rules;

namespace Server.Tests.Tables;

public class TableViewRequestTests
{
    [Fact]
    public async Task The_arrangement_the_scores_the_ground_tiles_and_the_rack_answer_the_asking_member_only()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        using var bob = await server.GuestAsync();
        var table = await server.DealAsync(ali, bob);
        var view = await server.ViewAsync(table, ali.UserId);
        // Sorted as text, as the replies below are, so the two lists line up.
        var rack = view.Rack.Select(t => t.Id.ToString()).Order().ToList();

        foreach (var kind in new[] { "seri", "grup", "cift" })
        {
            var arranged = (await ali.SendAsync("masaseridiz-perdiz", ("tip", kind))).Payload("PerDiz")!["Taslar"]!.AsObject();
            // An arrangement fills 26 slots and marks the empty ones "Bos": a rack of 14 tiles
            // leaves 12 of them, one of 15 leaves 11. With those removed, the same tiles must
            // remain.
            Assert.Equal(26, arranged.Count);
            Assert.Equal(rack, arranged.Select(p => (string)p.Value!).Where(t => t != "Bos").Order());
        }
        // No hand has ended yet, so there are no scores to list.
        Assert.Empty((await ali.SendAsync("masaskorlistesi-masaskorlistesi")).Payload("MasaSkorListesi")!["sk"]!.AsArray());
        var ground = (await ali.SendAsync("masacift-yerdekitaslar")).Payload("YerdekiTaslar")!.AsObject();
        Assert.Equal(["k", "b", "g", "d"], ground.Select(p => p.Key));
        var gathered = (await ali.SendAsync("masataslarigeritopla-taslarigeritopla")).Payload("IstakayiGuncelle")!["t"]!;
        Assert.Equal(rack, gathered["t"]!.AsObject().Select(p => (string)p.Value!).Order());
        var undo = await ali.SendAsync("masatascek-tascekgeri");
        // Taking back a draw is answered like a refused move: a message and the tiles as they
        // stand.
        Assert.Equal(["Mesaj", "MasaTaslariGuncelle"], undo.Events);
        Assert.Empty((await ali.SendAsync("uyecron-cronmasa")).Events);   // the server's own clock decides

        Assert.Equal(view.Rack.Select(t => t.Id).Order(), (await server.ViewAsync(table, ali.UserId)).Rack.Select(t => t.Id).Order());
        Assert.DoesNotContain(bob.PushedNames, n => n is "PerDiz" or "MasaSkorListesi" or "YerdekiTaslar" or "IstakayiGuncelle");
    }

    [Fact]
    public async Task A_player_stood_up_after_three_timed_out_turns_watches_on_while_a_bot_plays_his_seat()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        using var bob = await server.GuestAsync();
        var table = await server.DealAsync(ali, bob);
        // Kept now because the view has no seat for him once he is stood up, and the bot is looked
        // for in this one.
        var seat = (await server.ViewAsync(table, ali.UserId)).ViewerSeat!.Value;
        // Bob plays his turns; Ali lets his clock run out every time.
        for (var step = 0; (await server.ViewAsync(table, ali.UserId)).ViewerSeat is not null; step++)
        {
            Assert.True(step < 500, "Ali was never stood up");
            var bobs = await server.ViewAsync(table, bob.UserId);
            if (bobs.Turn == bobs.ViewerSeat && bobs.State == OkeyServer.Game.Table.TableState.Playing)
            {
                if (!bobs.HasDrawn) await bob.SendAsync("masatascek-tascek", ("tip", "m"), ("dc", "1"));
                // Read again after the draw, so that the rack includes the new tile; the last one
                // in it is thrown away.
                var rack = (await server.ViewAsync(table, bob.UserId)).Rack;
                await bob.SendAsync("masatasat-tasat", ("tas", rack[^1].Id.ToString()), ("gon", "1"));
            }
            else await server.AdvanceAsync(TimeSpan.FromSeconds(1));
        }

        var screen = await ali.WaitForAsync("MasayaGir");
        Assert.Equal(ali.UserId, (string?)screen!["mis"]![0]!["i"]);
        Assert.StartsWith("bot-", (string?)screen["m"]![Seats.Letter(seat)]!["i"]);
        // Losing the seat does not take him off the table: he is still registered there as a
        // spectator.
        Assert.Equal(table.Id, server.Registry.TableOf(ali.Id)!.Id);
    }
}
