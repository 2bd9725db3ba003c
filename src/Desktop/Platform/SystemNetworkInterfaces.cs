using System.Net.NetworkInformation;
using Engine.Platform;

namespace Desktop.Platform;

/// The network adapters' hardware addresses, from the operating system.
public sealed class SystemNetworkInterfaces : INetworkInterfaces
{
    /// <inheritdoc />
    public IReadOnlyList<string> HardwareAddresses()
    {
        var found = new List<string>();
        foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (adapter.OperationalStatus != OperationalStatus.Up || adapter.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
            var address = adapter.GetPhysicalAddress().ToString();   // upper-case hex, no separators
            if (address.Length > 0 && !found.Contains(address)) found.Add(address);
        }
        return found;
    }
}
