using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;
using Microsoft.Extensions.Time.Testing;

namespace Server.Tests.Game;

/// A table driven by hand on one thread: commands posted by its timers wait in a queue until the test drains it.
sealed class TableHarness : ITableListener
{
    readonly Queue<TableCommand> posted = new();

    public TableHarness(TableSettings settings, int seed = 1, long startingGold = 1000)
        : this(settings, new InMemoryGoldBank(startingGold), seed)
    {
    }

    /// A table whose gold is kept by <paramref name="gold"/>, such as the database's.
    public TableHarness(TableSettings settings, IGoldBank gold, int seed = 1)
    {
        this.gold = gold;
        Random = new SeededRandomSource(seed);
        Table = new GameTable(settings, Time, Random, gold, this, posted.Enqueue);
    }

    readonly IGoldBank gold;

    public FakeTimeProvider Time { get; } = TestTime.At();

    /// The in-memory gold of a table made without a bank of its own.
    public InMemoryGoldBank Bank => (InMemoryGoldBank)gold;

    /// The table's seeded randomness, for a test that plays seats as a bot would.
    public SeededRandomSource Random { get; }
    public GameTable Table { get; }
    public List<TableEvent> Events { get; } = [];

    /// Runs on every event as it is published, while the table is still in the state that published it.
    public Action<TableEvent>? OnEvent { get; set; }

    public void Publish(TableEvent e)
    {
        Events.Add(e);
        OnEvent?.Invoke(e);
    }

    public TableResult Send(TableCommand command)
    {
        var result = Table.Handle(command);
        Drain();
        return result;
    }

    /// Moves time on, handling every command the timers post on the way.
    public void Advance(TimeSpan by)
    {
        Time.Advance(by);
        Drain();
    }

    /// Moves time on a tenth of a second at a time until a timer posts a command, and handles it; false when
    /// ten minutes of table time pass with nothing posted.
    public bool Step()
    {
        for (var waited = TimeSpan.Zero; waited < StepLimit; waited += StepTick)
        {
            Time.Advance(StepTick);
            if (posted.Count == 0) continue;
            Drain();
            return true;
        }
        return false;
    }

    static readonly TimeSpan StepTick = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan StepLimit = TimeSpan.FromMinutes(10);

    void Drain()
    {
        while (posted.TryDequeue(out var command)) Table.Handle(command);
    }

    public IEnumerable<T> Of<T>() where T : TableEvent => Events.OfType<T>();

    public static PlayerProfile Person(string name) => new(name);

    /// Seats four people (k, b, g, d = u1..u4), runs the countdown and returns the hand dealt.
    public HandState StartWithFour()
    {
        for (var i = 1; i <= 4; i++) Send(new SitDown($"u{i}", Person($"u{i}"), (Seat)(i - 1)));
        Advance(Table.Settings.Countdown);
        return Table.Hand!;
    }

    public string UserAt(Seat seat) => $"u{(int)seat + 1}";
}
