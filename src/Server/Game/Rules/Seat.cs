namespace OkeyServer.Game.Rules;

/// The four seats in play order; partners sit opposite (K with G, B with D).
public enum Seat
{
    K,
    B,
    G,
    D,
}
