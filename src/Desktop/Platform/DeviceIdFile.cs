using Engine.Platform;

namespace Desktop.Platform;

/// The device identifier: a random id made on the first run and kept in the data folder, so it is stable
/// per installation and says nothing about the machine.
public sealed class DeviceIdFile : IDeviceId
{
    /// The file's name inside the data folder.
    public const string FileName = "device-id";

    /// Reads the id from <paramref name="dataFolder"/>, making and saving a new one when there is none.
    public DeviceIdFile(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        DeviceId = Read(path) ?? Create(path);
    }

    /// <inheritdoc />
    public string DeviceId { get; }

    static string? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var text = File.ReadAllText(path).Trim();
        return text.Length == 32 && text.All(char.IsAsciiHexDigitLower) ? text : null;
    }

    static string Create(string path)
    {
        var id = Guid.NewGuid().ToString("N");
        // Written aside and moved into place, so a crash never leaves a half id that would change next run.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, id);
        File.Move(temporary, path, overwrite: true);
        return id;
    }
}
