/*
 * Holds the SQL that creates the tables for seated time, daily rewards, tasks, promotion codes and
 * adverts, and runs it in one call. StartRewards calls Apply before it resolves BonusPushes, so
 * the tables exist by the time that service is created. The statements carry IF NOT EXISTS, so a
 * restart repeats them and leaves existing tables and rows alone. For the same reason, a column
 * added to this text does not reach a database that already has the table.
 */
using OkeyServer.Storage;

namespace OkeyServer.Rewards;

/// The reward tables, created when missing at start.
static class RewardSchema
{
    /// <summary>
    /// The primary keys carry rules that the stores lean on. SeatedTimeClock and TaskProgress name
    /// them in ON CONFLICT, and SQLite refuses such a clause when no unique key matches it. In
    /// task_collections one row per member and task holds both steps: announced_at is set first,
    /// and collected_at stays NULL until the gold is paid.
    /// </summary>
    const string Create = """
        CREATE TABLE IF NOT EXISTS bonus_time (
            user_id INTEGER PRIMARY KEY REFERENCES users(id),
            seconds REAL NOT NULL
        );
        CREATE TABLE IF NOT EXISTS daily_rewards (
            user_id INTEGER PRIMARY KEY REFERENCES users(id),
            last_day TEXT NOT NULL,
            streak INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS task_collections (
            user_id INTEGER NOT NULL REFERENCES users(id),
            task_id TEXT NOT NULL,
            announced_at INTEGER,
            collected_at INTEGER,
            PRIMARY KEY (user_id, task_id)
        );
        CREATE TABLE IF NOT EXISTS task_counters (
            user_id INTEGER NOT NULL REFERENCES users(id),
            stat TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (user_id, stat)
        );
        CREATE TABLE IF NOT EXISTS promo_codes (
            code TEXT PRIMARY KEY,
            gold INTEGER NOT NULL,
            uses_left INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS promo_uses (
            code TEXT NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users(id),
            at INTEGER NOT NULL,
            PRIMARY KEY (code, user_id)
        );
        CREATE TABLE IF NOT EXISTS promo_tries (
            user_id INTEGER NOT NULL,
            at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS promo_tries_user ON promo_tries(user_id, at);
        CREATE TABLE IF NOT EXISTS advert_rewards (
            hash TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id),
            area TEXT NOT NULL,
            issued_at INTEGER NOT NULL,
            used_at INTEGER
        );
        CREATE TABLE IF NOT EXISTS notification_adverts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            seconds INTEGER NOT NULL,
            url TEXT NOT NULL,
            picture TEXT NOT NULL,
            video TEXT NOT NULL,
            small_video TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        """;

    /// Creates the tables in <paramref name="database"/>.
    public static void Apply(Database database) => database.Run(Create);
}
