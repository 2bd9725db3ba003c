namespace OkeyServer.Game.Rules;

/// How a hand was finished; it decides what the others lose.
public enum FinishKind
{
    /// Runs and sets, finishing with an ordinary tile.
    Normal,

    /// Runs and sets, finishing with an okey tile.
    Okey,

    /// Seven pairs, finishing with an ordinary tile.
    Pairs,

    /// Seven pairs, finishing with an okey tile.
    PairsWithOkey,
}
