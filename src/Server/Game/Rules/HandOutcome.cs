namespace OkeyServer.Game.Rules;

/// What a move did: refused (nothing changed), or accepted with the tile it moved; a finish carries its verdict,
/// and a finish that does not hold leaves the hand as it was. Whether the hand ended is on the hand itself.
public sealed record HandOutcome(HandRefusal? Refusal, Tile? Tile = null, FinishCheck? Finish = null)
{
    public bool Accepted => Refusal is null && Finish is not { IsValid: false };

    public static HandOutcome Refused(HandRefusal why) => new(why);
}
