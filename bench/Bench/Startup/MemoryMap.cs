namespace Bench.Startup;

/// The resident memory of a process grouped by what is mapped (a library, the C heap, anonymous memory,
/// the JIT's double-mapped code), read from /proc on Linux; empty elsewhere.
static class MemoryMap
{
    /// Resident bytes per mapping name.
    public static Dictionary<string, long> Resident(int processId)
    {
        var groups = new Dictionary<string, long>(StringComparer.Ordinal);
        var path = $"/proc/{processId}/smaps";
        if (!File.Exists(path)) return groups;
        var name = "[anon]";
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = parts.Length > 5 ? Path.GetFileName(parts[5].Trim()) : "[anon]";
                if (name.Length == 0) name = parts[5].Trim();
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                var kb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
                groups[name] = groups.GetValueOrDefault(name) + kb * 1024;
            }
        }
        return groups;
    }

    /// The groups where <paramref name="game"/> holds at least <paramref name="atLeast"/> bytes more than <paramref name="baseline"/>, largest first.
    public static IEnumerable<(string Name, long Extra)> Beyond(Dictionary<string, long> game, Dictionary<string, long> baseline, long atLeast) =>
        game.Select(g => (g.Key, g.Value - baseline.GetValueOrDefault(g.Key)))
            .Where(g => g.Item2 >= atLeast)
            .OrderByDescending(g => g.Item2);
}
