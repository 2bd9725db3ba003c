/*
 * Checks that gold is neither created nor lost as stakes move between members, bots, the pots and
 * the escrow table. Two tests drive a whole server through TableServer and compare balances read
 * straight from its database: one cuts a game off by disposing the server, the other lets the only
 * member leave. The third goes without the network and runs a TableHarness over a GoldStore, where
 * PlayFor moves for the members and the harness steps through the rest, so that a thousand games
 * pass without waiting.
 */
using Microsoft.Data.Sqlite;
using OkeyServer.Game.Bots;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Storage;
using OkeyServer.Tables;
using Server.Tests.Game;

namespace Server.Tests.Tables;

public class TableGoldTests
{
    [Fact]
    public async Task Stakes_of_a_game_a_restart_cut_off_are_paid_back_once_at_the_next_start()
    {
        var dir = Directory.CreateTempSubdirectory("okey-restart-").FullName;
        long member, start;
        await using (var server = await TableServer.StartAsync(dir))
        {
            using var ali = await server.GuestAsync();
            member = ali.Id;
            start = server.GoldOf(member);
            await ali.SendAsync("hemenoyna-oyna");
            // BotFill and Countdown add up to 8 seconds, enough for bots to take the free seats
            // and the hand to be dealt. The deal's push is awaited before the balance is read.
            await server.AdvanceAsync(TableServer.Timings.BotFill + TableServer.Timings.Countdown);
            await ali.WaitForAsync("TaslariIste");
            Assert.Equal(start - 1100, server.GoldOf(member));
        }
        // Both starts use the same folder. The first has to give back the 1100; the second must
        // find nothing left to pay, or the balance would read start + 1100.
        for (var restart = 0; restart < 2; restart++)
        {
            await using var server = await TableServer.StartAsync(dir);
            Assert.Equal(start, server.GoldOf(member));
            Assert.Equal(0, server.Scalar("SELECT COUNT(*) FROM table_escrow;"));
        }
    }

    [Fact]
    public async Task A_member_who_leaves_a_practice_game_loses_his_stake_and_gets_back_the_extra_pot_nobody_won()
    {
        await using var server = await TableServer.StartAsync();
        using var ali = await server.GuestAsync();
        var start = server.GoldOf(ali.Id);
        var table = await server.DealAsync(ali);

        Assert.Equal(["MasadanCik"], (await ali.SendAsync("masadancik-masadancik")).Events);

        Assert.Null(server.Registry.Find(table.Id));   // nobody is left: the table closed
        // The deal took 1100 from him: the ante of 100 has come back, the stake of 1000 has not.
        Assert.Equal(start - 1000, server.GoldOf(ali.Id));
        // The lobby he returns to shows the ante he got back.
        await ali.WaitForAsync("BilgilerimiGuncelle", r => (string?)r!["pa"] == (start - 1000).ToString());
        Assert.Equal(0, server.Scalar("SELECT COUNT(*) FROM table_escrow;"));
        Assert.Equal(0, server.Scalar("SELECT COUNT(*) FROM game_results;"));   // he was not seated at its end
    }

    /// Plays the members' turns as a bot would, through the same commands a client sends.
    static void PlayFor(TableHarness h, Seat seat, HandState hand, string user)
    {
        // The view holds what this seat may know: its own rack, the discard it could take, and how
        // many tiles the centre has rather than which.
        var view = new BotView(hand.RackOf(seat).ToList(), hand.Okey, hand.HasDrawn, hand.TakeableDiscard,
            hand.PairsDeclared(seat), hand.CentreCount, []);
        switch (BotBrain.Decide(view, BotLevel.Normal, h.Random))
        {
            case BotMove.DeclareThenDraw m:
                h.Send(new DeclarePairs(user));
                h.Send(new DrawTile(user, m.Source));
                break;
            case BotMove.Draw m:
                h.Send(new DrawTile(user, m.Source));
                break;
            case BotMove.Finish m:
                // An empty slot is sent as null, so that the tiles after it keep their positions
                // in the layout.
                h.Send(new FinishHand(user, m.Plan.Layout.Slots.Select(t => t?.Id).ToList(), m.Plan.Finishing.Id));
                break;
            case BotMove.Discard m:
                h.Send(new DiscardTile(user, m.Tile.Id));
                break;
        }
    }

    [Fact]
    public void Gold_is_conserved_over_a_thousand_games_of_members_and_bots_through_the_database()
    {
        // A memory-backed folder where the machine has one: the real database, without a thousand games of disk syncs.
        var dir = Directory.Exists("/dev/shm")
            ? Directory.CreateDirectory(Path.Combine("/dev/shm", "okey-gold-" + Guid.NewGuid().ToString("N"))).FullName
            : Directory.CreateTempSubdirectory("okey-gold-").FullName;
        var database = new Database(dir);
        var clock = TimeProvider.System;
        var users = new UserStore(database, clock);
        var store = new GoldStore(database, clock);
        var members = new List<string>();
        using (var connection = database.Open())
        using (var transaction = connection.BeginTransaction())
        {
            for (var i = 0; i < 2; i++) members.Add(users.CreateGuest(connection, transaction).Id.ToString());
            // Enough for every game: a member who runs out would be stood up and the table would wait.
            using var rich = connection.CreateCommand();
            rich.Transaction = transaction;
            // The database is new, so an update without a condition reaches just the guests
            // created above. A thousand stakes of 500 come to 500,000, far below this balance.
            rich.CommandText = "UPDATE users SET gold = 100000000;";
            rich.ExecuteNonQuery();
            transaction.Commit();
        }
        var bank = new MemberGoldBank(store, 1_000_000);
        var h = new TableHarness(new TableSettings
        {
            Id = "1", Stake = 500, HandsPerGame = 1, BotThinkMin = TimeSpan.Zero, BotThinkMax = TimeSpan.Zero,
            GameBreak = TimeSpan.Zero, Countdown = TimeSpan.Zero, HandBreak = TimeSpan.Zero,
        }, bank, seed: 7);
        h.Send(new SitDown(members[0], new PlayerProfile("a"), Seat.K));
        h.Send(new AddBot(Seat.B));
        h.Send(new SitDown(members[1], new PlayerProfile("b"), Seat.G));
        h.Send(new AddBot(Seat.D));
        // Adds up the places gold can be at any moment: member balances in the database, the bots'
        // side of the bank, and both pots on the table. A move from one to another leaves the sum
        // unchanged.
        long Total() => members.Sum(m => store.GoldOf(long.Parse(m))) + bank.BotTotal + h.Table.Pot + h.Table.ExtraPot;
        var total = Total();

        var games = 0;
        h.OnEvent = e =>
        {
            if (e is GameEnded) games++;
        };
        while (games < 1000)
        {
            var before = games;
            // PlayFor is used when a hand is running and a member has the turn. Bot turns, breaks
            // and countdowns are left to Step, which must find something to do or the loop would
            // never end.
            if (h.Table.Hand is { IsOver: false } hand && h.Table.State == TableState.Playing && members.Contains(h.Table.UserAt(hand.Turn)!))
                PlayFor(h, hand.Turn, hand, h.Table.UserAt(hand.Turn)!);
            else Assert.True(h.Step(), "the table stopped");
            // Nothing here reads the recorded events, and they would pile up over a thousand
            // games.
            h.Events.Clear();
            if (games != before) Assert.Equal(total, Total());
        }
        Assert.All(members, m => Assert.True(store.GoldOf(long.Parse(m)) >= 0));
        // Two members times 1000 games: the bots leave no result rows.
        Assert.Equal(2000, Count(dir, "game_results"));
        Directory.Delete(dir, recursive: true);
    }

    static long Count(string dir, string table)
    {
        // Without pooling the file is released as soon as the connection is disposed, so it does
        // not hold up deleting the folder.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(dir, "okey.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT COUNT(*) FROM {table};";
        return (long)command.ExecuteScalar()!;
    }
}
