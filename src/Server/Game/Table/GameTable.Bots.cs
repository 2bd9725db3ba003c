using OkeyServer.Game.Bots;
using OkeyServer.Game.Rules;
using OkeyServer.Game.Table.Results;

namespace OkeyServer.Game.Table;

public sealed partial class GameTable
{
    void ScheduleBot(Seat seat, int turnNo)
    {
        Stop(ref botTimer);
        var span = Math.Max(0, (settings.BotThinkMax - settings.BotThinkMin).TotalMilliseconds);
        var think = settings.BotThinkMin + TimeSpan.FromMilliseconds(span > 0 ? random.Next((int)span + 1) : 0);
        botTimer = Schedule(think, new Commands.BotTurn(seat, turnNo));
    }

    /// A bot's think time is over: it makes one move through the same rules as a person.
    TableResult OnBotTurn(Seat seat, int turnNo)
    {
        if (State != TableState.Playing || game?.Hand is not { IsOver: false } hand
            || hand.TurnNo != turnNo || hand.Turn != seat || seats[(int)seat] is not { IsBot: true })
            return TableResult.Ok;
        var next = Seats.NextOf(seat, hand.InPlay);
        var view = new BotView(hand.RackOf(seat).ToList(), hand.Okey, hand.HasDrawn, hand.TakeableDiscard,
            hand.PairsDeclared(seat), hand.CentreCount, TakenBy(hand, next));
        var move = BotBrain.Decide(view, settings.BotLevel, random);
        var result = move switch
        {
            BotMove.DeclareThenDraw m => Both(DoDeclare(seat, hand), () => DoDraw(seat, hand, m.Source)),
            BotMove.Draw m => DoDraw(seat, hand, m.Source),
            BotMove.Finish m => DoFinish(seat, hand, m.Plan.Layout, m.Plan.Finishing),
            BotMove.Discard m => DoDiscard(seat, hand, m.Tile),
            _ => throw new InvalidOperationException($"table {Id}: unknown bot move {move}"),
        };
        // A bot must always be legal; a refusal here is a fault in the bot, so it falls back to a safe move.
        if (result is not Accepted && !hand.IsOver && hand.Turn == seat)
        {
            if (!hand.HasDrawn) DoDraw(seat, hand, DrawSource.Centre);
            else DoDiscard(seat, hand, hand.LastDrawn ?? hand.RackOf(seat)[^1]);
        }
        return TableResult.Ok;
    }

    static TableResult Both(TableResult first, Func<TableResult> then) => first is Accepted ? then() : first;

    /// The tiles the next player took from discards this hand, which a careful bot does not feed.
    IReadOnlyList<Tile> TakenBy(HandState hand, Seat seat) => taken[(int)seat];
}
