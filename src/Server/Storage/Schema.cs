using Microsoft.Data.Sqlite;
using OkeyServer.Accounts;

namespace OkeyServer.Storage;

/// The tables of the database, created when missing at start.
static class Schema
{
    // Secrets (session ids, sign-in tokens, device ids) are kept only as SHA-256 hashes; push tokens as given,
    // because sending a push needs them.
    public const string Create = """
        CREATE TABLE IF NOT EXISTS users (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            gold INTEGER NOT NULL,
            points INTEGER NOT NULL,
            level INTEGER NOT NULL,
            avatar TEXT NOT NULL,
            gender TEXT NOT NULL,
            city TEXT NOT NULL,
            birth_date TEXT NOT NULL,
            bonus_index INTEGER NOT NULL,
            is_guest INTEGER NOT NULL,
            created_at INTEGER NOT NULL,
            name_key TEXT
        );
        CREATE TABLE IF NOT EXISTS tokens (
            hash TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id),
            device_hash TEXT,
            created_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS tokens_device ON tokens(device_hash);
        CREATE TABLE IF NOT EXISTS sessions (
            hash TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id),
            token_hash TEXT NOT NULL,
            mac_hash TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            last_seen_at INTEGER NOT NULL DEFAULT 0
        );
        CREATE INDEX IF NOT EXISTS sessions_user ON sessions(user_id);
        CREATE INDEX IF NOT EXISTS sessions_token ON sessions(token_hash);
        CREATE TABLE IF NOT EXISTS devices (
            hash TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id),
            mac_hash TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            last_seen_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS client_events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL,
            kind TEXT NOT NULL,
            value TEXT NOT NULL,
            at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS client_events_user ON client_events(user_id, kind, id);
        CREATE TABLE IF NOT EXISTS data_sets (
            name TEXT PRIMARY KEY,
            hash TEXT NOT NULL,
            revision INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS meta (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL
        );
        CREATE TABLE IF NOT EXISTS provider_accounts (
            provider TEXT NOT NULL,
            subject TEXT NOT NULL,
            user_id INTEGER NOT NULL REFERENCES users(id),
            email TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            PRIMARY KEY (provider, subject)
        );
        CREATE TABLE IF NOT EXISTS push_tokens (
            device_key TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id),
            token TEXT NOT NULL,
            updated_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS push_messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            device_key TEXT NOT NULL,
            user_id INTEGER NOT NULL,
            message TEXT NOT NULL,
            at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS table_escrow (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            table_id TEXT NOT NULL,
            member_id INTEGER NOT NULL REFERENCES users(id),
            pot TEXT NOT NULL,
            amount INTEGER NOT NULL,
            at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS table_escrow_pot ON table_escrow(table_id, pot);
        CREATE TABLE IF NOT EXISTS hands (
            game_id TEXT NOT NULL,
            hand_no INTEGER NOT NULL,
            table_id TEXT NOT NULL,
            first_seat TEXT NOT NULL,
            indicator INTEGER NOT NULL,
            end_kind TEXT NOT NULL,
            finisher_seat TEXT,
            finish_kind TEXT,
            finishing_tile INTEGER,
            layout TEXT,
            ended_at INTEGER NOT NULL,
            PRIMARY KEY (game_id, hand_no)
        );
        CREATE TABLE IF NOT EXISTS hand_seats (
            game_id TEXT NOT NULL,
            hand_no INTEGER NOT NULL,
            seat TEXT NOT NULL,
            player TEXT NOT NULL,
            dealt TEXT NOT NULL,
            points INTEGER NOT NULL,
            penalty INTEGER NOT NULL,
            PRIMARY KEY (game_id, hand_no, seat)
        );
        CREATE TABLE IF NOT EXISTS hand_moves (
            game_id TEXT NOT NULL,
            hand_no INTEGER NOT NULL,
            seq INTEGER NOT NULL,
            turn_no INTEGER NOT NULL,
            seat TEXT NOT NULL,
            player TEXT NOT NULL,
            kind TEXT NOT NULL,
            tile INTEGER,
            by_server INTEGER NOT NULL,
            PRIMARY KEY (game_id, hand_no, seq)
        );
        CREATE TABLE IF NOT EXISTS inbox (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            user_id INTEGER NOT NULL REFERENCES users(id),
            subject TEXT NOT NULL,
            body TEXT NOT NULL,
            is_read INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS inbox_user ON inbox(user_id);
        CREATE TABLE IF NOT EXISTS bans (
            user_id INTEGER PRIMARY KEY REFERENCES users(id),
            reason TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS invite_links (
            code TEXT PRIMARY KEY,
            user_id INTEGER NOT NULL REFERENCES users(id),
            target TEXT NOT NULL,
            created_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS push_messages_user ON push_messages(user_id, id);
        """;

    /// Brings a database made by an earlier version up to this schema: the name key column, filled from the
    /// names, and the index that keeps names unique; the sessions' last use, which ends idle ones.
    public static void Upgrade(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        // A session's last use counts from its opening until it is first used (0: not yet used).
        AddColumn(connection, transaction, "sessions", "last_seen_at", "INTEGER NOT NULL DEFAULT 0");
        Database.Run(connection, transaction, "CREATE INDEX IF NOT EXISTS sessions_seen ON sessions(last_seen_at);");
        AddColumn(connection, transaction, "users", "name_key", "TEXT");

        // The key folds case as Turkish does, which SQLite cannot, so it is computed here.
        var missing = new List<(long Id, string Name)>();
        using (var select = Database.Command(connection, transaction, "SELECT id, name FROM users WHERE name_key IS NULL;"))
        {
            using var row = select.ExecuteReader();
            while (row.Read())
                missing.Add((row.GetInt64(0), row.GetString(1)));
        }
        foreach (var (id, name) in missing)
            Database.Run(connection, transaction, "UPDATE users SET name_key = $k WHERE id = $id;", ("$k", UserNames.Key(name)), ("$id", id));

        Database.Run(connection, transaction, "CREATE UNIQUE INDEX IF NOT EXISTS users_name_key ON users(name_key);");
        transaction.Commit();
    }

    // Names are this file's constants, never outside input.
    static void AddColumn(SqliteConnection connection, SqliteTransaction transaction, string table, string column, string type)
    {
        if ((long)Database.Scalar(connection, transaction, $"SELECT COUNT(*) FROM pragma_table_info('{table}') WHERE name = '{column}';")! == 0)
            Database.Run(connection, transaction, $"ALTER TABLE {table} ADD COLUMN {column} {type};");
    }
}
