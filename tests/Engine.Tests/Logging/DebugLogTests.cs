using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class DebugLogTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "debuglog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void File_lines_are_stamped_with_the_given_clock()
    {
        var clock = new ManualClock(unixStart: 1_767_225_600);   // 2026-01-01 00:00:00 UTC
        clock.Advance(61.25);
        var path = Path.Combine(folder, "debug.log");
        using (var log = new DebugLog(path, clock: clock)) log.Warning("late");

        Assert.Equal("2026-01-01 00:01:01.250 WARN  late", File.ReadAllLines(path).Single());
    }

    [Fact]
    public void A_line_written_after_dispose_stays_in_memory_and_the_file_is_left_as_it_was()
    {
        var path = Path.Combine(folder, "debug.log");
        var log = new DebugLog(path, clock: new ManualClock());
        log.Info("first");
        log.Dispose();

        log.Error("after");   // an HTTP or socket thread may still report once the host has gone

        Assert.Equal(["first", "after"], log.Lines.Select(l => l.Text));
        Assert.Single(File.ReadAllLines(path));
    }
}
