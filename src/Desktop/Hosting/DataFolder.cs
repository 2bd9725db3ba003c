using Desktop.Settings;

namespace Desktop.Hosting;

/// Makes sure the data folder exists and can be written before anything is stored in it.
public static class DataFolder
{
    /// Creates <paramref name="path"/> and writes and deletes a probe file there; throws
    /// <see cref="SettingsException"/> when either fails.
    public static void EnsureWritable(string path)
    {
        var probe = Path.Combine(path, $".write-probe-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"the data folder {path} cannot be written: {e.Message}");
        }
    }
}
