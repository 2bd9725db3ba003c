namespace OkeyServer.Game.Rules;

/// Where a player draws from: the face-down centre pile or the previous player's discard.
public enum DrawSource
{
    Centre,
    Discard,
}
