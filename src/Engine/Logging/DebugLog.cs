using System.Globalization;
using System.Text;
using Engine.Hosting;

namespace Engine.Logging;

/// Kind of a debug log line.
public enum LogLevel
{
    /// What happened in the ordinary course.
    Info,

    /// Something unexpected that the code got past.
    Warning,

    /// A failure: something did not happen that should have.
    Error,
}

/// The debug log: ordinary, warning and error lines to a file, optionally to the console, and to
/// listeners (tests read lines from <see cref="Lines"/>). Safe to call from any thread.
public sealed class DebugLog : IDisposable
{
    readonly object gate = new();
    readonly IClock clock;
    StreamWriter? file;   // null once disposed: a late line from another thread stays in memory only
    readonly bool console;
    readonly List<(LogLevel Level, string Text)> lines = [];
    readonly int keep;

    /// Opens a log. <paramref name="filePath"/> null keeps lines in memory only; <paramref name="keepLines"/>
    /// bounds the in-memory copy so a long run does not grow without limit. Lines are stamped with the wall time
    /// of <paramref name="clock"/> (the system clock when none is given).
    public DebugLog(string? filePath = null, bool toConsole = false, int keepLines = 5000, IClock? clock = null)
    {
        this.clock = clock ?? new SystemClock();
        console = toConsole;
        keep = keepLines;
        if (filePath != null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

    /// Raised for every line, on the thread that wrote it.
    public event Action<LogLevel, string>? LineWritten;

    /// An ordinary line.
    public void Info(string text) => Write(LogLevel.Info, text);

    /// A warning line.
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// An error line.
    public void Error(string text) => Write(LogLevel.Error, text);

    /// Writes one line of the given level.
    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            lines.Add((level, text));
            if (lines.Count > keep) lines.RemoveRange(0, lines.Count - keep);
            var now = DateTimeOffset.FromUnixTimeMilliseconds((long)(clock.UnixSeconds * 1000));
            var stamped = $"{now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Tag(level)} {text}";
            file?.WriteLine(stamped);
            if (console) Console.WriteLine(stamped);
        }
        LineWritten?.Invoke(level, text);
    }

    /// A copy of the lines kept in memory, oldest first.
    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    static string Tag(LogLevel level) => level switch { LogLevel.Warning => "WARN ", LogLevel.Error => "ERROR", _ => "INFO " };

    /// Closes the file; lines written later are kept in memory and on the console only.
    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
