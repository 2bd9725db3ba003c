namespace OkeyServer.Game.Table;

/// The two pots of a table.
public enum TablePot
{
    /// The stakes of the game being played ("cn").
    Game,

    /// The antes of every hand, taken by a finish with the okey; it carries over from game to game.
    Extra,
}
