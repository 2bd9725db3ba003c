using Engine.Platform;

namespace VelSistem;

/// The device id of a host that registers none: a random id made on the first run and kept in the data
/// folder, so it is stable per installation and says nothing about the machine.
public sealed class KurulumKimligi : IDeviceId
{
    /// The file's name inside the data folder.
    public const string DosyaAdi = "device-id";

    /// Reads the id from <paramref name="klasor"/>, making and saving a new one when there is none.
    public KurulumKimligi(string klasor)
    {
        var yol = Path.Combine(klasor, DosyaAdi);
        DeviceId = Oku(yol) ?? Olustur(yol);
    }

    /// <inheritdoc />
    public string DeviceId { get; }

    static string? Oku(string yol)
    {
        if (!File.Exists(yol)) return null;
        var metin = File.ReadAllText(yol).Trim();
        return metin.Length == 32 && metin.All(char.IsAsciiHexDigitLower) ? metin : null;
    }

    static string Olustur(string yol)
    {
        var id = Guid.NewGuid().ToString("N");
        // Written aside and moved into place, so a crash never leaves half an id that would change next run.
        var gecici = yol + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(yol)!);
        File.WriteAllText(gecici, id);
        File.Move(gecici, yol, overwrite: true);
        return id;
    }
}
