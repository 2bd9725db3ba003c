using Engine.Platform;
using VelSistem;

namespace Desktop.Platform;

/// The device identifier: the client's installation id of the data folder, a random id made on the first run
/// and kept there, so it is stable per installation and says nothing about the machine.
public sealed class DeviceIdFile(string dataFolder) : IDeviceId
{
    /// The file's name inside the data folder.
    public const string FileName = KurulumKimligi.DosyaAdi;

    readonly KurulumKimligi id = new(dataFolder);

    /// <inheritdoc />
    public string DeviceId => id.DeviceId;
}
