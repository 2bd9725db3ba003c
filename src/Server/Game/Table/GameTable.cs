using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Commands;
using OkeyServer.Game.Table.Events;
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Game.Table;

/// One table: its seats, spectators, the game and its hands. It is not thread-safe: its owner (the
/// <see cref="TableActor"/>, or a test) hands it one command at a time. Its timers never touch its state;
/// they only post commands back through <c>post</c>, and a command for a turn or phase that is over is ignored.
public sealed partial class GameTable
{
    readonly TableSettings settings;
    readonly TimeProvider time;
    readonly IRandomSource random;
    readonly IGoldBank bank;
    readonly ITableListener listener;
    readonly Action<TableCommand> post;

    readonly Occupant?[] seats = new Occupant?[4];
    readonly List<(string UserId, PlayerProfile Profile)> spectators = [];
    readonly int[] timeouts = new int[4];
    readonly List<Tile>[] taken = [[], [], [], []];
    ScoreSheet? lastSheet;
    HandState? lastHand;
    bool spectatorsAllowed;
    Seat? host;
    GameRun? game;
    long extraPot;
    int phaseToken;
    int botCounter;
    bool resting;
    bool serverMove;
    DateTimeOffset clockDeadline;
    ITimer? fillTimer;
    ITimer? phaseTimer;
    ITimer? turnTimer;
    ITimer? botTimer;

    public GameTable(TableSettings settings, TimeProvider time, IRandomSource random, IGoldBank bank, ITableListener listener, Action<TableCommand> post)
    {
        this.settings = settings;
        this.time = time;
        this.random = random;
        this.bank = bank;
        this.listener = listener;
        this.post = post;
        spectatorsAllowed = settings.SpectatorsAllowed;
    }

    public string Id => settings.Id;

    public TableSettings Settings => settings;

    public TableState State { get; private set; }

    /// The hand being played (after a game, its last hand until the next deal), for checks and tests; change it only
    /// through commands.
    public HandState? Hand => game?.Hand ?? lastHand;

    public long ExtraPot => extraPot;

    public long Pot => game?.Pot ?? 0;

    /// Handles one command: checks first, then changes the table and publishes what happened.
    public TableResult Handle(TableCommand command) => command switch
    {
        EnterTable c => Enter(c.UserId, c.Profile),
        SitDown c => Sit(c.UserId, c.Profile, c.Seat),
        StandUp c => Stand(c.UserId),
        LeaveTable c => Leave(c.UserId),
        StartGame c => Start(c.UserId),
        ToggleSpectators c => Toggle(c.UserId, c.Allowed),
        AddBot c => SeatBot(c.Seat, filler: false),
        DrawTile c => Draw(c.UserId, c.Source),
        DiscardTile c => Discard(c.UserId, c.TileId),
        FinishHand c => Finish(c.UserId, c.Slots, c.FinishingTileId),
        DeclarePairs c => Declare(c.UserId),
        ArrangeRack c => Arrange(c.UserId, c.Kind),
        GetSnapshot c => new Snapshot(ViewFor(c.UserId)),
        TurnTimedOut c => OnTurnTimedOut(c.TurnNo),
        CountdownElapsed c => OnCountdownElapsed(c.Token),
        HandBreakElapsed c => OnHandBreakElapsed(c.Token),
        BotTurn c => OnBotTurn(c.Seat, c.TurnNo),
        FillWithBots => OnFillWithBots(),
        GameBreakElapsed c => OnGameBreakElapsed(c.Token),
        _ => throw new ArgumentException($"table {Id}: unknown command {command}", nameof(command)),
    };

    /// Who sits in a seat (a person's or a bot's id), or null.
    public string? UserAt(Seat seat) => seats[(int)seat]?.UserId;

    Seat? SeatOf(string userId)
    {
        foreach (var seat in Seats.All)
            if (seats[(int)seat]?.UserId == userId) return seat;
        return null;
    }

    /// Every person at the table, seated or watching; read it only on the table's turn.
    public IReadOnlyList<string> People => Everyone();

    /// Seats nobody sits in; read it only on the table's turn.
    public int FreeSeats => seats.Count(o => o is null);

    IEnumerable<Seat> Occupied => Seats.All.Where(s => seats[(int)s] is not null);

    bool HasHuman => seats.Any(o => o is { IsBot: false });

    /// Every person at the table (seated people and spectators); bots receive nothing.
    IReadOnlyList<string> Everyone() =>
        seats.Where(o => o is { IsBot: false }).Select(o => o!.UserId).Concat(spectators.Select(s => s.UserId)).ToList();

    IReadOnlyList<string> EveryoneBut(string userId) => Everyone().Where(u => u != userId).ToList();

    IReadOnlyList<string> Only(Occupant occupant) => occupant.IsBot ? [] : [occupant.UserId];

    // Events with nobody to reach still go out: a listener may record or count them.
    void Publish(TableEvent e) => listener.Publish(e);

    void PublishTable() => Publish(new TableChanged(Everyone(), ViewFor(null)));

    ITimer Schedule(TimeSpan due, TableCommand command) =>
        time.CreateTimer(static state =>
        {
            var (post, command) = ((Action<TableCommand>, TableCommand))state!;
            post(command);
        }, (post, command), due, Timeout.InfiniteTimeSpan);

    static void Stop(ref ITimer? timer)
    {
        timer?.Dispose();
        timer = null;
    }
}
