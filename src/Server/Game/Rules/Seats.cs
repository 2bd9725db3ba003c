namespace OkeyServer.Game.Rules;

/// Seat letters on the wire and the seat arithmetic of play order.
public static class Seats
{
    public static IReadOnlyList<Seat> All { get; } = [Seat.K, Seat.B, Seat.G, Seat.D];

    public static string Letter(Seat seat) => seat switch
    {
        Seat.K => "k",
        Seat.B => "b",
        Seat.G => "g",
        _ => "d",
    };

    public static Seat? FromLetter(string? letter) => letter switch
    {
        "k" => Seat.K,
        "b" => Seat.B,
        "g" => Seat.G,
        "d" => Seat.D,
        _ => null,
    };

    public static Seat Partner(Seat seat) => (Seat)(((int)seat + 2) % 4);

    /// The seat after <paramref name="seat"/> among <paramref name="inPlay"/> (play order k, b, g, d).
    public static Seat NextOf(Seat seat, IReadOnlyList<Seat> inPlay)
    {
        for (var step = 1; step <= 4; step++)
        {
            var s = (Seat)(((int)seat + step) % 4);
            if (inPlay.Contains(s)) return s;
        }
        throw new ArgumentException("no seat in play", nameof(inPlay));
    }

    /// The seat before <paramref name="seat"/> among <paramref name="inPlay"/>.
    public static Seat PreviousOf(Seat seat, IReadOnlyList<Seat> inPlay)
    {
        for (var step = 1; step <= 4; step++)
        {
            var s = (Seat)(((int)seat + 4 - step) % 4);
            if (inPlay.Contains(s)) return s;
        }
        throw new ArgumentException("no seat in play", nameof(inPlay));
    }
}
