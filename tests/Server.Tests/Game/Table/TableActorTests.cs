using System.Collections.Concurrent;
using Microsoft.Extensions.Logging.Abstractions;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;
using Server.Tests.SocketIo;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.Game.Table;

public class TableActorTests
{
    sealed record Unknown : TableCommand;

    sealed class Listener : ITableListener
    {
        public ConcurrentQueue<TableEvent> Events { get; } = new();

        public void Publish(TableEvent e) => Events.Enqueue(e);
    }

    static TableActor Actor(Listener? listener = null) => new(
        new TableSettings { Id = "a1", Stake = 100 }, TestTime.At(), new SeededRandomSource(1),
        new InMemoryGoldBank(1000), listener ?? new Listener(), NullLogger.Instance);

    [Fact]
    public async Task Commands_sent_from_many_threads_at_once_are_handled_one_at_a_time()
    {
        var actor = Actor();
        var loop = actor.RunAsync();
        var go = TestClients.Signal<bool>();
        var sends = Enumerable.Range(1, 4).Select(i => Task.Run(async () =>
        {
            await go.Task;
            return await actor.Send(new SitDown($"u{i}", new PlayerProfile($"u{i}"), null));
        })).ToList();
        go.SetResult(true);

        var results = await Task.WhenAll(sends).Within();
        var seats = results.Select(r => Assert.IsType<Snapshot>(r).View.ViewerSeat).ToList();

        Assert.Equal(Seats.All.Cast<Seat?>().Order(), seats.Order());   // quick play never gave one seat twice
        Assert.Equal(4, actor.Handled);
        actor.Complete();
        await loop.Within();
    }

    [Fact]
    public async Task A_failing_command_faults_its_own_answer_and_the_table_goes_on()
    {
        var actor = Actor();
        var loop = actor.RunAsync();

        await Assert.ThrowsAsync<ArgumentException>(() => actor.Send(new Unknown()).Within());
        var view = Assert.IsType<Snapshot>(await actor.Send(new GetSnapshot(null)).Within()).View;

        Assert.Equal("a1", view.Id);
        actor.Complete();
        await loop.Within();
    }

    [Fact]
    public async Task A_completed_table_refuses_new_commands_after_the_queued_ones()
    {
        var listener = new Listener();
        var actor = Actor(listener);
        var queued = actor.Send(new EnterTable("u1", new PlayerProfile("u1")));
        actor.Complete();

        await actor.RunAsync().Within();

        Assert.IsType<Snapshot>(await queued.Within());
        Assert.NotEmpty(listener.Events);
        await Assert.ThrowsAsync<ObjectDisposedException>(() => actor.Send(new GetSnapshot(null)));
    }
}
