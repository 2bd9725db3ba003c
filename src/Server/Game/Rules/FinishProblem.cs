namespace OkeyServer.Game.Rules;

/// Why a finish was refused.
public enum FinishProblem
{
    /// The layout and the finishing tile are not exactly the tiles on the player's rack.
    TilesDoNotMatchRack,

    /// Some groups are neither runs nor sets (or, for pairs, not pairs); they are named.
    InvalidGroups,

    /// The player declared pairs and laid out runs and sets.
    PairsDeclared,
}
