using OkeyServer.Storage;

namespace Server.Tests.Storage;

public sealed class DatabaseTests : IDisposable
{
    readonly TempFolder folder = new("okey-db-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_are_bound_as_data_and_null_as_null()
    {
        var database = new Database(folder.Path);
        const string hostile = "x'); DROP TABLE meta; --";

        database.Run("INSERT INTO meta (key, value) VALUES ($k, $k);", ("$k", hostile));

        Assert.Equal(hostile, database.Scalar("SELECT value FROM meta WHERE key = $k;", ("$k", hostile)));
        Assert.Equal(1L, database.Scalar("SELECT $v IS NULL;", ("$v", null)));
    }

    [Fact]
    public void A_transaction_whose_work_throws_leaves_nothing_behind()
    {
        var database = new Database(folder.Path);

        Assert.Throws<InvalidOperationException>(() => database.InTransaction((connection, transaction) =>
        {
            Database.Run(connection, transaction, "INSERT INTO meta (key, value) VALUES ('a', 'b');");
            throw new InvalidOperationException("stop");
        }));

        Assert.Equal(0L, database.Scalar("SELECT COUNT(*) FROM meta;"));
    }
}
