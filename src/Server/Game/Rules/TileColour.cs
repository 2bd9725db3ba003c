namespace OkeyServer.Game.Rules;

/// The colour of a tile; the order is the order of the tile numbering (k, m, s, y), then the false jokers.
public enum TileColour
{
    Red,
    Blue,
    Black,
    Green,
    Joker,
}
