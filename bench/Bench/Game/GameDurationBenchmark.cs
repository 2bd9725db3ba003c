using System.Globalization;
using OkeyServer.Game.Table;
using OkeyServer.Tables;

namespace Bench.Game;

/// How long a game against bots takes on the table's clock: whole games at practice tables of the real server with
/// its usual timings, three bots and a player who moves at a given pace, with the clock moved by hand so that hours
/// of play take seconds. Once with a player at the bots' pace (or OKEY_BENCH_THINK, seconds before each move: "4"
/// or "2-6"), once with a player who always uses his whole turn.
public sealed class GameDurationBenchmark : IBenchmark
{
    // Each lane is a server of its own with its own clock, playing its tables one after another.
    const int Lanes = 5;
    const int TablesPerLane = 5;
    const int GamesPerTable = 8;
    const string ThinkVariable = "OKEY_BENCH_THINK";

    public string Name => "game-duration";

    public void Run(TextWriter output)
    {
        var timings = new TableTimings();
        var settings = new TableSettings { Id = "" };
        output.WriteLine($"table timings (the server's own): turn {S(timings.Turn)}, countdown {S(timings.Countdown)}, hand break {S(timings.HandBreak)}, "
            + $"game break {S(timings.GameBreak)}, bots think {Span(timings.BotThinkMin, timings.BotThinkMax)} before each move ({settings.BotLevel} bots); "
            + $"{settings.HandsPerGame} hands a game unless a standing reaches 0 sooner");
        output.WriteLine($"a game runs from its countdown to the next one; a new table's {S(timings.BotFill)} wait for its bots comes before its first game and is not counted");
        var chosen = ThinkFromEnvironment();
        var pace = chosen ?? new Pace.Think(timings.BotThinkMin, timings.BotThinkMax);
        Report(output, chosen is null ? $"player at the bots' pace ({pace})" : $"player at {ThinkVariable}'s pace ({pace})", pace);
        Report(output, "player who always uses his whole turn (the worst case)", new Pace.WholeTurn(TimeSpan.FromMilliseconds(250)));
    }

    static void Report(TextWriter output, string who, Pace pace)
    {
        var started = TimeProvider.System.GetTimestamp();
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => PracticeGames.PlayAsync(pace, TablesPerLane, GamesPerTable, seed: 14 + lane)));
        var games = Task.WhenAll(lanes).GetAwaiter().GetResult().SelectMany(g => g).ToList();
        var seconds = TimeProvider.System.GetElapsedTime(started).TotalSeconds;
        var minutes = games.Select(g => g.Total.TotalMinutes).Order().ToList();
        double P(double q) => minutes[(int)Math.Min(minutes.Count - 1, q * minutes.Count)];
        var total = games.Sum(g => g.Total.TotalSeconds);
        string Share(Func<GameTiming, TimeSpan> part) => $"{100 * games.Sum(g => part(g).TotalSeconds) / total:F1} %";

        output.WriteLine($"{who}: {games.Count} games at {Lanes * TablesPerLane} tables, {seconds:F1} s of machine time");
        output.WriteLine($"  hands per game: mean {games.Average(g => g.Hands):F2}, min {games.Min(g => g.Hands)}, max {games.Max(g => g.Hands)}");
        output.WriteLine($"  game length (table clock): mean {minutes.Average():F1} min, p50 {P(0.50):F1} min, p90 {P(0.90):F1} min, max {minutes[^1]:F1} min");
        output.WriteLine($"  countdown and breaks: {Share(g => g.Waiting)} of it (countdown {Share(g => g.Countdown)}, hand breaks {Share(g => g.HandBreaks)}, "
            + $"game break {Share(g => g.GameBreak)}); play {Share(g => g.Play)}, {games.Sum(g => g.Play.TotalMinutes) / games.Sum(g => g.Hands):F1} min a hand");
    }

    static string S(TimeSpan t) => $"{N(t)} s";

    static string Span(TimeSpan low, TimeSpan high) => low == high ? S(low) : $"{N(low)}-{N(high)} s";

    static string N(TimeSpan t) => t.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture);

    /// "4" or "2-6": the player's think time in seconds before each move; none when the variable is not set.
    static Pace? ThinkFromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable(ThinkVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split('-', 2);
        var low = Seconds(parts[0]);
        var high = parts.Length == 2 ? Seconds(parts[1]) : low;
        if (high < low) throw new ArgumentException($"{ThinkVariable}={text}: the longer think time comes second");
        return new Pace.Think(low, high);

        TimeSpan Seconds(string s) => double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && v < 3600
            ? TimeSpan.FromSeconds(v)
            : throw new ArgumentException($"{ThinkVariable}={text}: give seconds as \"4\" or \"2-6\"");
    }
}
