namespace OkeyServer.Storage;

/// The tables of the database, created when missing at start.
static class Schema
{
    // Secrets (session ids, sign-in tokens, device ids) are kept only as SHA-256 hashes.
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
            created_at INTEGER NOT NULL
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
            created_at INTEGER NOT NULL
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
        CREATE TABLE IF NOT EXISTS data_sets (
            name TEXT PRIMARY KEY,
            hash TEXT NOT NULL,
            revision INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS meta (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL
        );
        """;
}
