namespace OkeyServer.Game.Rules;

/// The shapes a group of tiles can take in a finished hand.
public enum MeldKind
{
    /// Three to thirteen consecutive numbers of one colour; 1 may follow 13 but nothing follows that 1.
    Run,

    /// Three or four of one number, every colour different.
    Set,

    /// Two tiles of the same face.
    Pair,
}
