namespace OkeyServer.Game.Rules;

/// How a hand ended.
public enum HandEndKind
{
    /// A player finished.
    Finished,

    /// The centre pile ran out and nobody finished.
    Drawn,
}
