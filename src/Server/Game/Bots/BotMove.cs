using OkeyServer.Game.Rules;

namespace OkeyServer.Game.Bots;

/// One move a bot chose.
public abstract record BotMove
{
    public sealed record Draw(DrawSource Source) : BotMove;

    /// Declares pairs, then draws.
    public sealed record DeclareThenDraw(DrawSource Source) : BotMove;

    public sealed record Discard(Tile Tile) : BotMove;

    public sealed record Finish(FinishPlan Plan) : BotMove;
}
