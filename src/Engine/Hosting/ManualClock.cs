namespace Engine.Hosting;

/// A clock that moves only when told: tests advance it by hand.
public sealed class ManualClock(double unixStart = 1_767_225_600) : IClock
{
    /// <inheritdoc />
    public double Seconds { get; private set; }

    /// <inheritdoc />
    public double UnixSeconds => unixStart + Seconds;

    /// Moves time forward; negative steps are refused because the loop's time never runs back.
    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Seconds += seconds;
    }
}
