using Microsoft.Data.Sqlite;

namespace OkeyServer.Storage;

/// Revision numbers of the data sets: a set's revision moves to a new, higher number whenever its content changes.
public sealed class DataSetVersions(Database database)
{
    const string InstallKey = "install_id";

    /// Records the current content hashes and answers this database's install id and the revision of every set.
    public (string InstallId, IReadOnlyDictionary<string, long> Revisions) Update(IReadOnlyDictionary<string, string> hashes) =>
        database.InTransaction((connection, transaction) =>
        {
            Database.Run(connection, transaction, "INSERT OR IGNORE INTO meta (key, value) VALUES ($k, $v);",
                ("$k", InstallKey), ("$v", Secrets.NewId()[..16]));
            var stored = Stored(connection, transaction);

            var next = stored.Count == 0 ? 1 : stored.Values.Max(v => v.Revision) + 1;
            var revisions = new Dictionary<string, long>();
            foreach (var (name, hash) in hashes)
            {
                if (stored.TryGetValue(name, out var old) && old.Hash == hash)
                {
                    revisions[name] = old.Revision;
                    continue;
                }
                // Every set changed in this start shares one new revision.
                revisions[name] = next;
                Database.Run(connection, transaction, """
                    INSERT INTO data_sets (name, hash, revision) VALUES ($n, $h, $r)
                    ON CONFLICT(name) DO UPDATE SET hash = excluded.hash, revision = excluded.revision;
                    """, ("$n", name), ("$h", hash), ("$r", next));
            }

            var installId = (string)Database.Scalar(connection, transaction, "SELECT value FROM meta WHERE key = $k;", ("$k", InstallKey))!;
            return (installId, (IReadOnlyDictionary<string, long>)revisions);
        });

    static Dictionary<string, (string Hash, long Revision)> Stored(SqliteConnection connection, SqliteTransaction transaction)
    {
        var stored = new Dictionary<string, (string Hash, long Revision)>();
        using var select = Database.Command(connection, transaction, "SELECT name, hash, revision FROM data_sets;");
        using var row = select.ExecuteReader();
        while (row.Read())
            stored[row.GetString(0)] = (row.GetString(1), row.GetInt64(2));
        return stored;
    }
}
