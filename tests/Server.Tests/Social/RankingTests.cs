/*
 * Checks the weekly, monthly and overall rankings against games written straight into the
 * database, with the server's clock set to a known Wednesday. Record adds the results of one game,
 * and the lists are then read through a member's session or, for period limits, from
 * ranking_totals. The remaining test moves the clock past the end of a week and restarts the
 * server on the same data. It shows that closing a week pays once and that its final list is kept.
 */
using System.Text.Json.Nodes;
using Server.Tests.Accounts;
using Server.Tests.Protocol;
using OkeyServer.Social;

namespace Server.Tests.Social;

public class RankingTests
{
    // Wednesday 2025-06-18 12:00 in Istanbul.
    static readonly DateTimeOffset Midweek = new(2025, 6, 18, 12, 0, 0, TimeSpan.FromHours(3));

    /// <summary>
    /// Writes one result row per seat. Each has 5 hands, and a winner also gets 2 finishes, one of
    /// them with the okey, which the card figures below rely on.
    /// </summary>
    static void Record(AccountServer server, string game, DateTimeOffset at, params (Member Who, long Gold, bool Won)[] seats)
    {
        foreach (var (who, gold, won) in seats)
            server.Execute($"""
                INSERT INTO game_results (game_id, member_id, ended_at, won, gold_delta, hands, finishes, okey_finishes, pair_finishes)
                VALUES ('{game}', {who.Id}, {at.ToUnixTimeSeconds()}, {(won ? 1 : 0)}, {gold}, 5, {(won ? 2 : 0)}, {(won ? 1 : 0)}, 0);
                """);
    }

    /// <summary>
    /// Flattens each listed row to rank:name:points, so one comparison covers order, rank and the
    /// formatted points.
    /// </summary>
    static string[] Rows(JsonNode payload) =>
        payload["il"]!.AsArray().Select(e => $"{e!["sira"]}:{e["kullanici"]}:{e["puan"]}").ToArray();

    [Fact]
    public async Task A_ranking_after_a_few_games_matches_the_games_and_shows_the_own_row()
    {
        await using var server = await AccountServer.StartAsync();
        server.Clock.Now = Midweek;
        var a = await Member.JoinAsync(server, "Aslan");
        var b = await Member.JoinAsync(server, "Bulut");
        var c = await Member.JoinAsync(server, "Ceylan");
        var idle = await Member.JoinAsync(server, "Durgun");
        // The day before is a Tuesday, so both recent games fall in the week that began on Monday
        // 16 June. Aslan has 3000 - 1000 = 2000, Bulut -1000 + 5000 = 4000 and Ceylan -2000.
        Record(server, "g1", Midweek.AddDays(-1), (a, 3000, true), (b, -1000, false), (c, -2000, false));
        Record(server, "g2", Midweek.AddHours(-1), (b, 5000, true), (a, -1000, false));
        // Forty days back is outside the current week, so this win counts only overall, where
        // Ceylan goes from -2000 to 88000 and from last to first.
        Record(server, "old", Midweek.AddDays(-40), (c, 90000, true));

        var weekly = (await b.SendAsync("skorlistesi-haftalik")).Payload("SkorListesiHaftalik")!;
        var overall = (await idle.SendAsync("skorlistesi-genel")).Payload("SkorListesi")!;

        Assert.Equal(["1:Bulut:4.000", "2:Aslan:2.000", "3:Ceylan:-2.000"], Rows(weekly));
        Assert.Equal("1", weekly["ly"]!["sira"]!.GetValue<string>());
        Assert.Equal(5, weekly["tp"]!.AsArray().Count);
        Assert.Equal(["1:Ceylan:88.000", "2:Bulut:4.000", "3:Aslan:2.000"], Rows(overall));
        // A member without any game has no rank, and his own row says "-" instead of a number.
        Assert.Equal("-", overall["ly"]!["sira"]!.GetValue<string>());
        Assert.Null(overall["tp"]);
        var card = (await a.SendAsync("oyuncu-bilgi", ("UyeID", a.Id))).Payload("OyuncuBilgi")!["i"]!;
        // Two games, one win, 2 x 5 = 10 hands and one okey finish, the last from the game he won.
        Assert.Equal(("2", "1", "10", "1"), (card["oy"]!.GetValue<string>(), card["bt"]!.GetValue<string>(),
            card["el"]!.GetValue<string>(), card["ok"]!.GetValue<string>()));
    }

    [Fact]
    public async Task The_own_row_outside_the_top_rows_carries_its_rank()
    {
        await using var server = await AccountServer.StartAsync();
        server.Clock.Now = Midweek;
        var me = await Member.JoinAsync(server, "Sonuncu");
        // Sixty bots each win 1000 plus their id, which is more than the member's 5, so he must be
        // ranked 61st. The final insert names no columns and so depends on their order in the
        // table.
        server.Execute($"""
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 60)
            INSERT INTO users (name, gold, points, level, avatar, gender, city, birth_date, bonus_index, is_guest, created_at, name_key)
            SELECT 'Bot' || i, 0, 0, 1, 'a0', 'Erkek', 'Ankara', '1990-01-01', 0, 1, 0, 'BOT' || i FROM n;
            INSERT INTO game_results (game_id, member_id, ended_at, won, gold_delta, hands, finishes, okey_finishes, pair_finishes)
            SELECT 'g' || id, id, {Midweek.ToUnixTimeSeconds()}, 1, 1000 + id, 1, 1, 0, 0 FROM users WHERE name LIKE 'Bot%';
            INSERT INTO game_results VALUES ('mine', {me.Id}, {Midweek.ToUnixTimeSeconds()}, 0, 5, 1, 0, 0, 0);
            """);

        var monthly = (await me.SendAsync("skorlistesi-aylik")).Payload("SkorListesiAylik")!;

        // The list stops at TopRows, while the own row beside it still has to carry the true rank
        // and points.
        Assert.Equal(RankingStore.TopRows, monthly["il"]!.AsArray().Count);
        Assert.Equal("61", monthly["ly"]!["sira"]!.GetValue<string>());
        Assert.Equal("5", monthly["ly"]!["puan"]!.GetValue<string>());
    }

    /// <summary>
    /// The first two cases lie one second apart, across Sunday midnight. In the third, 21:00 UTC on
    /// 31 May is already 1 June in Istanbul, so the month changes while the week of 26 May goes on;
    /// one second earlier it is still May. The last is a leap day.
    /// </summary>
    [Theory]
    [InlineData("2025-06-15T23:59:59+03:00", "2025-06-09T00:00:00+03:00", "2025-06-01T00:00:00+03:00")]
    [InlineData("2025-06-16T00:00:00+03:00", "2025-06-16T00:00:00+03:00", "2025-06-01T00:00:00+03:00")]
    [InlineData("2025-05-31T21:00:00+00:00", "2025-05-26T00:00:00+03:00", "2025-06-01T00:00:00+03:00")]
    [InlineData("2025-05-31T20:59:59+00:00", "2025-05-26T00:00:00+03:00", "2025-05-01T00:00:00+03:00")]
    [InlineData("2024-02-29T10:00:00+03:00", "2024-02-26T00:00:00+03:00", "2024-02-01T00:00:00+03:00")]
    public async Task Weeks_start_on_Monday_and_months_on_the_first_at_midnight_in_Istanbul(string at, string week, string month)
    {
        await using var server = await AccountServer.StartAsync();
        var m = await Member.JoinAsync(server, "Takvim");
        var when = DateTimeOffset.Parse(at);
        Record(server, "g", when, (m, 10, true));

        var expected = $"{DateTimeOffset.Parse(week).ToUnixTimeSeconds()}|{DateTimeOffset.Parse(month).ToUnixTimeSeconds()}";
        Assert.Equal(expected, $"{RankingPeriods.WeekStart(when.ToUnixTimeSeconds())}|{RankingPeriods.MonthStart(when.ToUnixTimeSeconds())}");
        // The period starts are worked out twice, by RankingPeriods and in the stored totals, and
        // the two must agree. A single recorded game leaves one weekly and one monthly row to
        // read, and no ranking is requested in between.
        Assert.Equal(expected, server.Scalar("""
            SELECT (SELECT period_start FROM ranking_totals WHERE period = 'W') || '|' || (SELECT period_start FROM ranking_totals WHERE period = 'M');
            """));
    }

    [Fact]
    public async Task A_closed_week_pays_its_prizes_once_and_its_final_list_goes_into_the_data_set()
    {
        // Both servers use this directory, so the second one finds the closed week in the database
        // and not in memory.
        var dir = Directory.CreateTempSubdirectory("okey-ranking-").FullName;
        string winnerId;
        long goldBefore;
        await using (var server = await AccountServer.StartAsync(dataDir: dir))
        {
            server.Clock.Now = Midweek;
            var winner = await Member.JoinAsync(server, "Kazanan");
            var second = await Member.JoinAsync(server, "Ikinci");
            winnerId = winner.Id;
            Record(server, "g", Midweek, (winner, 9000, true), (second, 100, false));
            goldBefore = long.Parse(server.Scalar($"SELECT CAST(gold AS TEXT) FROM users WHERE id = {winner.Id};"));

            server.Clock.Now = Midweek.AddDays(7);
            // The week has passed by now, and the list is requested twice, so a prize paid on each
            // request would show as a double sum.
            await winner.SendAsync("skorlistesi-haftalik");
            await winner.SendAsync("skorlistesi-haftalik");
        }
        await using var again = await AccountServer.StartAsync(dataDir: dir);
        // A day later is still the same new week, so after the restart there is no further week to
        // close and the prize must not be paid again.
        again.Clock.Now = Midweek.AddDays(8);
        var fresh = await again.NewGuestAsync();
        await again.SendAsync(Requests.Session("skorlistesi-haftalik", fresh["session_id"]!.GetValue<string>()));

        // Exactly one million on top of the balance read after the game but before the week ended.
        Assert.Equal(goldBefore + 1_000_000, long.Parse(again.Scalar($"SELECT CAST(gold AS TEXT) FROM users WHERE id = {winnerId};")));
        Assert.Equal(1, again.Count("ranking_closes", "period = 'W'"));
        var sets = (await again.SendAsync(Requests.GameInfo(""))).Payload("BilgileriYukle")!;
        Assert.Equal(["Kazanan", "Ikinci"], sets["SiralamaOduller"]!["Haftalik"]!.AsArray().Select(e => e!["kullanici"]!.GetValue<string>()));
        // The entries carry no rank of their own, so the order of the array, checked just above,
        // is what tells first from second.
        Assert.Null(sets["SiralamaOduller"]!["Haftalik"]![0]!["sira"]);
    }
}
