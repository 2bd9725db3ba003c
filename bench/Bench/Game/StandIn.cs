using OkeyServer.Game.Bots;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table;
using OkeyServer.Game.Table.Commands;

namespace Bench.Game;

/// The person at the fourth seat: he chooses his moves as a normal bot would, but sends them himself at his own
/// pace, as the table's commands a member's requests become.
sealed class StandIn(string userId, Pace pace, IRandomSource random)
{
    public string UserId => userId;

    /// How long he waits, from the moment he sees <paramref name="view"/>, before his next move.
    public TimeSpan Wait(TableView view) => pace.Before(view, random);

    public override string ToString() => pace.ToString();

    /// His next move in the hand <paramref name="view"/> shows, as the commands that make it.
    public IReadOnlyList<TableCommand> Move(TableView view)
    {
        var seat = view.ViewerSeat!.Value;
        var inPlay = view.Discards.Keys.ToList();
        var previous = Seats.PreviousOf(seat, inPlay);
        var takeable = !view.HasDrawn && view.Discards[previous] is [.., var top] ? top : (Tile?)null;
        // A normal bot never looks at what the next player took, so that is left empty.
        var bot = new BotView(view.Rack, view.Okey!, view.HasDrawn, takeable, view.PairsDeclared.Contains(seat), view.CentreLeft, []);
        return BotBrain.Decide(bot, BotLevel.Normal, random) switch
        {
            BotMove.DeclareThenDraw m => [new DeclarePairs(userId), new DrawTile(userId, m.Source)],
            BotMove.Draw m => [new DrawTile(userId, m.Source)],
            BotMove.Finish m => [new FinishHand(userId, m.Plan.Layout.Slots.Select(t => t?.Id).ToList(), m.Plan.Finishing.Id)],
            BotMove.Discard m => [new DiscardTile(userId, m.Tile.Id)],
            var other => throw new InvalidOperationException($"unknown move {other}"),
        };
    }
}

/// How long a player waits before each move (a draw, a discard or a finish).
abstract record Pace
{
    public abstract TimeSpan Before(TableView view, IRandomSource random);

    /// A random time in [Min, Max] to the millisecond before each move, as the table's bots think.
    public sealed record Think(TimeSpan Min, TimeSpan Max) : Pace
    {
        public override TimeSpan Before(TableView view, IRandomSource random)
        {
            var span = (int)(Max - Min).TotalMilliseconds;
            return Min + TimeSpan.FromMilliseconds(span > 0 ? random.Next(span + 1) : 0);
        }

        public override string ToString() => Min == Max
            ? FormattableString.Invariant($"{Min.TotalSeconds:0.##} s before each move")
            : FormattableString.Invariant($"{Min.TotalSeconds:0.##}-{Max.TotalSeconds:0.##} s before each move");
    }

    /// Every move waits until the turn's clock is about to run out, <paramref name="Margin"/> before the server
    /// would play the turn for him: he draws and discards at the end of each turn.
    public sealed record WholeTurn(TimeSpan Margin) : Pace
    {
        public override TimeSpan Before(TableView view, IRandomSource random) =>
            TimeSpan.FromSeconds(Math.Max(0, view.ClockSeconds - Margin.TotalSeconds));

        public override string ToString() => FormattableString.Invariant($"his whole turn, moving {Margin.TotalSeconds:0.##} s before the clock runs out");
    }
}
