using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Hosting;
using Engine.Logging;

namespace Engine.Storage;

/// A key-value store of strings and integers kept in memory and written to one JSON file only on
/// <see cref="Save"/>. Each key is typed by its last write: reading an integer key as a string (or a
/// string key as an integer) answers the default, as if the key held nothing of that type.
/// Safe to call from any thread.
public sealed class Preferences
{
    /// The file name used by <see cref="Open"/>.
    public const string DefaultFileName = "prefs.json";

    const string TempSuffix = ".tmp";

    readonly object gate = new();
    readonly object saving = new();   // held over a whole save; gate only while the values are read
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly DebugLog log;

    Preferences(string filePath, DebugLog log)
    {
        FilePath = filePath;
        this.log = log;
    }

    /// The file the store is read from and saved to.
    public string FilePath { get; }

    /// Opens the store in <paramref name="dataFolder"/>, creating the folder when missing. A file that
    /// cannot be read as a store is renamed with a ".corrupt-&lt;UTC time&gt;" suffix, one warning goes to
    /// <paramref name="log"/>, and the store starts empty.
    public static Preferences Open(string dataFolder, DebugLog log, IClock clock, string fileName = DefaultFileName)
    {
        Directory.CreateDirectory(dataFolder);
        var prefs = new Preferences(Path.Combine(Path.GetFullPath(dataFolder), fileName), log);
        prefs.RemoveStaleTemporaries();
        prefs.Load(clock);
        return prefs;
    }

    /// The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds an integer.
    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    /// Stores a string under <paramref name="key"/>, replacing a value of either type.
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) values[key] = value;
    }

    /// The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds a string.
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    /// Stores an integer under <paramref name="key"/>, replacing a value of either type.
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) values[key] = value;
    }

    /// True when the key holds a value of either type.
    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    /// Removes the key; nothing happens when it is absent.
    public void DeleteKey(string key)
    {
        lock (gate) values.Remove(key);
    }

    /// Removes every key.
    public void DeleteAll()
    {
        lock (gate) values.Clear();
    }

    /// Writes the store atomically: a temporary file in the same folder is written, flushed to disk and
    /// renamed over the old file, so a crash leaves either the old or the new store, never a mix.
    /// Returns false, with an error line in the log, when the disk refuses; the old file then stays as it was.
    public bool Save()
    {
        // Two saves from two threads must rename in the order they read the values, or the older copy could win.
        lock (saving)
        {
            byte[] bytes;
            lock (gate) bytes = PreferencesFile.Serialize(values);
            var temp = $"{FilePath}.{Guid.NewGuid():N}{TempSuffix}";
            try
            {
                using (var stream = new FileStream(temp, PreferencesFile.CreateOptions()))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, FilePath, overwrite: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(temp);
                log.Error($"preferences: could not save {FilePath}: {e.Message}");
                return false;
            }
        }
    }

    void Load(IClock clock)
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            foreach (var (key, value) in PreferencesFile.Parse(File.ReadAllBytes(FilePath)))
                values[key] = value;
        }
        catch (Exception e) when (e is JsonException or FormatException or DecoderFallbackException)
        {
            values.Clear();
            var aside = SetAside(clock);
            log.Warning($"preferences: {FilePath} is unreadable ({e.Message}); moved to {aside}, starting empty");
        }
    }

    string SetAside(IClock clock)
    {
        var stamp = DateTimeOffset.FromUnixTimeMilliseconds((long)(clock.UnixSeconds * 1000))
            .ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        // Two bad files in the same second must not overwrite the first one set aside.
        for (var n = 2; File.Exists(target); n++) target = $"{FilePath}.corrupt-{stamp}-{n}";
        File.Move(FilePath, target);
        return target;
    }

    // A crash between writing and renaming leaves a temporary file that nothing will ever read.
    void RemoveStaleTemporaries()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        foreach (var stale in Directory.EnumerateFiles(folder, Path.GetFileName(FilePath) + ".*" + TempSuffix))
            TryDelete(stale);
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
