using Microsoft.Data.Sqlite;
using Server.Tests.Protocol;
using Tests.Shared;

namespace Server.Tests.Hosting;

public class StorageFaultTests
{
    [Fact]
    public async Task A_locked_database_answers_503_with_an_empty_batch_logs_the_condition_once_and_recovers()
    {
        var dir = Directory.CreateTempSubdirectory("okey-locked-").FullName;
        await using var server = await ServerProcess.StartAsync(dir);
        using var http = new HttpClient { BaseAddress = server.Address };
        string Guest(int i) => "/?d=" + Uri.EscapeDataString(ProtocolServer.Print(Requests.Guest($"locked-{i}")));

        using (var holder = new SqliteConnection($"Data Source={Path.Combine(dir, "okey.db")};Pooling=False"))
        {
            holder.Open();
            using var take = holder.CreateCommand();
            take.CommandText = "BEGIN EXCLUSIVE;";
            take.ExecuteNonQuery();

            var replies = await Task.WhenAll(Enumerable.Range(0, 4).Select(async i =>
            {
                using var reply = await http.GetAsync(Guest(i));
                return ((int)reply.StatusCode, await reply.Content.ReadAsStringAsync());
            }));

            Assert.All(replies, r => Assert.Equal((503, """{"s":[]}"""), r));
        }
        using var after = await http.GetAsync(Guest(9));
        Assert.Equal(200, (int)after.StatusCode);
        await server.WaitForOutputAsync(log => log.Contains("storage answers again"));
        await server.KillAsync();

        var lines = server.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("storage failing"));
        Assert.Single(lines, l => l.Contains("storage answers again") && l.Contains("4 requests"));
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }
}
