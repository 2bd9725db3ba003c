namespace OkeyServer.Social;

/// The tables of relations, recorded games, rankings, complaints and profile details, created when missing at start.
static class SocialSchema
{
    /// The statements, run after the accounts' tables exist.
    public static readonly string Create = $"""
        CREATE TABLE IF NOT EXISTS game_results (
            game_id TEXT NOT NULL,
            member_id INTEGER NOT NULL,
            ended_at INTEGER NOT NULL,
            won INTEGER NOT NULL,
            gold_delta INTEGER NOT NULL,
            hands INTEGER NOT NULL,
            finishes INTEGER NOT NULL,
            okey_finishes INTEGER NOT NULL,
            pair_finishes INTEGER NOT NULL,
            PRIMARY KEY (game_id, member_id)
        );
        CREATE INDEX IF NOT EXISTS game_results_ended ON game_results(ended_at);
        CREATE INDEX IF NOT EXISTS game_results_member ON game_results(member_id);

        -- Running totals per member and period, kept by the trigger below whoever records a game, so that a
        -- ranking reads one index instead of summing every game of its period.
        CREATE TABLE IF NOT EXISTS ranking_totals (
            period TEXT NOT NULL,
            period_start INTEGER NOT NULL,
            member_id INTEGER NOT NULL,
            points INTEGER NOT NULL,
            games INTEGER NOT NULL,
            wins INTEGER NOT NULL,
            PRIMARY KEY (period, period_start, member_id)
        );
        CREATE INDEX IF NOT EXISTS ranking_totals_order ON ranking_totals(period, period_start, points DESC, member_id);
        CREATE TRIGGER IF NOT EXISTS game_results_totals AFTER INSERT ON game_results
        BEGIN
            INSERT INTO ranking_totals (period, period_start, member_id, points, games, wins)
            VALUES ('{RankingPeriods.Week}', {RankingPeriods.WeekStartSql("NEW.ended_at")}, NEW.member_id, NEW.gold_delta, 1, NEW.won),
                   ('{RankingPeriods.Month}', {RankingPeriods.MonthStartSql("NEW.ended_at")}, NEW.member_id, NEW.gold_delta, 1, NEW.won),
                   ('{RankingPeriods.Overall}', 0, NEW.member_id, NEW.gold_delta, 1, NEW.won)
            ON CONFLICT (period, period_start, member_id) DO UPDATE SET
                points = points + excluded.points, games = games + 1, wins = wins + excluded.wins;
        END;

        -- A closed period: its final list is kept and its prizes were paid in the transaction that wrote this row.
        CREATE TABLE IF NOT EXISTS ranking_closes (
            period TEXT NOT NULL,
            period_start INTEGER NOT NULL,
            closed_at INTEGER NOT NULL,
            PRIMARY KEY (period, period_start)
        );
        CREATE TABLE IF NOT EXISTS ranking_finals (
            period TEXT NOT NULL,
            period_start INTEGER NOT NULL,
            rank INTEGER NOT NULL,
            member_id INTEGER NOT NULL,
            points INTEGER NOT NULL,
            prize INTEGER NOT NULL,
            PRIMARY KEY (period, period_start, rank)
        );

        CREATE TABLE IF NOT EXISTS friendships (
            member_id INTEGER NOT NULL,
            friend_id INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (member_id, friend_id)
        );
        CREATE TABLE IF NOT EXISTS friend_requests (
            from_id INTEGER NOT NULL,
            to_id INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (from_id, to_id)
        );
        CREATE INDEX IF NOT EXISTS friend_requests_to ON friend_requests(to_id);
        CREATE TABLE IF NOT EXISTS blocks (
            blocker_id INTEGER NOT NULL,
            blocked_id INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (blocker_id, blocked_id)
        );
        CREATE INDEX IF NOT EXISTS blocks_blocked ON blocks(blocked_id);
        CREATE TABLE IF NOT EXISTS referrals (
            referrer_id INTEGER NOT NULL,
            member_id INTEGER NOT NULL PRIMARY KEY,
            created_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS referrals_referrer ON referrals(referrer_id);

        CREATE TABLE IF NOT EXISTS complaints (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            reporter_id INTEGER NOT NULL,
            about_id INTEGER NOT NULL,
            text TEXT NOT NULL,
            at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS complaints_reporter ON complaints(reporter_id, at);
        CREATE TABLE IF NOT EXISTS error_reports (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            reporter_id INTEGER NOT NULL,
            category INTEGER NOT NULL,
            text TEXT NOT NULL,
            at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS error_reports_reporter ON error_reports(reporter_id, at);

        CREATE TABLE IF NOT EXISTS member_details (
            member_id INTEGER PRIMARY KEY,
            full_name TEXT NOT NULL,
            email TEXT NOT NULL,
            phone TEXT NOT NULL,
            reward_paid INTEGER NOT NULL
        );
        -- Stands in for a deleted member in the records kept for the totals: the row holds nothing about him.
        CREATE TABLE IF NOT EXISTS deleted_members (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            deleted_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS deletion_reasons (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            text TEXT NOT NULL,
            at INTEGER NOT NULL
        );
        """;
}
