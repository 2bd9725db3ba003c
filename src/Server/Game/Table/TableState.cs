namespace OkeyServer.Game.Table;

/// The table's phase; the numbers are the wire values of "ob".
public enum TableState
{
    /// No game: empty seats are open.
    Waiting = 0,

    /// Every player is in: a game starts when the countdown ends.
    Countdown = 1,

    /// A hand is being played.
    Playing = 2,

    /// A game is on between two hands (the results are shown); empty seats are hidden.
    BetweenHands = 3,
}
