namespace OkeyServer.Game.Bots;

/// How well a bot plays.
public enum BotLevel
{
    /// Takes a discard only when it completes a group, and throws a random loose tile.
    Easy,

    /// Takes a discard that completes or extends a group, throws the loose tile with the fewest neighbours.
    Normal,

    /// As Normal, and also avoids throwing a tile the next player has shown interest in.
    Hard,
}
