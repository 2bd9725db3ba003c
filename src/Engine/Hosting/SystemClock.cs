using System.Diagnostics;

namespace Engine.Hosting;

/// The real clock of the desktop: monotonic seconds from a stopwatch, Unix time from the system.
public sealed class SystemClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    /// <inheritdoc />
    public double Seconds => watch.Elapsed.TotalSeconds;

    /// <inheritdoc />
    public double UnixSeconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
}
