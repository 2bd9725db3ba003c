using System.Diagnostics;

namespace Engine.Hosting;

#pragma warning disable RS0030   // the clock type: the one place the engine reads the machine's time
/// The real clock of the desktop: monotonic seconds from a stopwatch, Unix time from the system.
public sealed class SystemClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    /// <inheritdoc />
    public double Seconds => watch.Elapsed.TotalSeconds;

    /// <inheritdoc />
    public double UnixSeconds => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
}
#pragma warning restore RS0030
