namespace OkeyServer.Game.Rules;

/// What an automatic arrangement looks for.
public enum ArrangementKind
{
    /// Runs and sets, preferring runs where both place as many tiles.
    RunsFirst,

    /// Runs and sets, preferring sets where both place as many tiles.
    SetsFirst,

    /// Seven pairs.
    Pairs,
}
