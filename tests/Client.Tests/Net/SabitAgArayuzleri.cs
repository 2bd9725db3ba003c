using Engine.Platform;

namespace Client.Tests.Net;

/// Stands for the machine's network adapters, listed in the order given.
sealed class SabitAgArayuzleri(params string[] adresler) : INetworkInterfaces
{
    public IReadOnlyList<string> HardwareAddresses() => adresler;
}
