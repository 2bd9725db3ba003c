using Engine.Platform;

namespace Client.Tests.Net;

/// Stands for the platform's device identifier.
sealed class SabitCihazKimligi(string id) : IDeviceId
{
    public string DeviceId => id;
}
