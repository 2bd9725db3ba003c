namespace Engine.Hosting;

/// The time source of a host: the loop reads it once per frame, so tests can move time by hand.
public interface IClock
{
    /// Seconds since an arbitrary start; only differences matter. Monotonic.
    double Seconds { get; }

    /// Wall-clock time as Unix seconds (UTC).
    double UnixSeconds { get; }
}
