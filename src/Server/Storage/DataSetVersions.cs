namespace OkeyServer.Storage;

/// Revision numbers of the data sets: a set's revision moves to a new, higher number whenever its content changes.
public sealed class DataSetVersions(Database database)
{
    const string InstallKey = "install_id";

    /// Records the current content hashes and answers this database's install id and the revision of every set.
    public (string InstallId, IReadOnlyDictionary<string, long> Revisions) Update(IReadOnlyDictionary<string, string> hashes)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginTransaction(deferred: false);

        using (var install = connection.CreateCommand())
        {
            install.Transaction = transaction;
            install.CommandText = "INSERT OR IGNORE INTO meta (key, value) VALUES ($k, $v);";
            install.Parameters.AddWithValue("$k", InstallKey);
            install.Parameters.AddWithValue("$v", Secrets.NewId()[..16]);
            install.ExecuteNonQuery();
        }

        var stored = new Dictionary<string, (string Hash, long Revision)>();
        using (var select = connection.CreateCommand())
        {
            select.Transaction = transaction;
            select.CommandText = "SELECT name, hash, revision FROM data_sets;";
            using var row = select.ExecuteReader();
            while (row.Read())
                stored[row.GetString(0)] = (row.GetString(1), row.GetInt64(2));
        }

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
            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = """
                INSERT INTO data_sets (name, hash, revision) VALUES ($n, $h, $r)
                ON CONFLICT(name) DO UPDATE SET hash = excluded.hash, revision = excluded.revision;
                """;
            upsert.Parameters.AddWithValue("$n", name);
            upsert.Parameters.AddWithValue("$h", hash);
            upsert.Parameters.AddWithValue("$r", next);
            upsert.ExecuteNonQuery();
        }

        using var read = connection.CreateCommand();
        read.Transaction = transaction;
        read.CommandText = "SELECT value FROM meta WHERE key = $k;";
        read.Parameters.AddWithValue("$k", InstallKey);
        var installId = (string)read.ExecuteScalar()!;
        transaction.Commit();
        return (installId, revisions);
    }
}
