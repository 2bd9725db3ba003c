using Microsoft.Data.Sqlite;

namespace Server.Tests.Protocol;

public class WriteLoadTests
{
    [Fact]
    public async Task Concurrent_sign_ins_all_commit_through_one_writer_and_the_wal_stays_small()
    {
        await using var server = await ProtocolServer.StartAsync(limits: new() { PerAddress = null, GuestsPerAddress = null });

        var guests = await Task.WhenAll(Enumerable.Range(0, 400).Select(i => server.NewGuestAsync($"wal-{i}")));

        Assert.Equal(400, guests.Select(g => g["session_id"]!.GetValue<string>()).Distinct().Count());
        Assert.Equal(400, server.Count("sessions"));
        // Each sign-in writes about 50 KB of pages: unchecked, 400 of them leave a WAL of many megabytes.
        Assert.True(new FileInfo(Path.Combine(server.DataDir, "okey.db-wal")).Length <= 2 * 1024 * 1024);
    }

    [Fact]
    public async Task A_failing_write_undoes_only_itself_and_the_rest_of_its_batch_commits()
    {
        var dir = Directory.CreateTempSubdirectory("okey-writer-").FullName;
        using var database = new OkeyServer.Storage.Database(dir);
        database.Run("CREATE TABLE t (v INTEGER NOT NULL UNIQUE);");

        var writes = Enumerable.Range(0, 50).Select(i => database.RunAsync("INSERT INTO t (v) VALUES ($v);", ("$v", i % 25))).ToArray();
        var outcomes = await Task.WhenAll(writes.Select(async w =>
        {
            try { return await w; }
            catch (SqliteException) { return -1; }
        }));

        Assert.Equal(25, outcomes.Count(o => o == 1));
        Assert.Equal(25, outcomes.Count(o => o == -1));
        Assert.Equal(25L, database.Scalar("SELECT COUNT(*) FROM t;"));
    }
}
