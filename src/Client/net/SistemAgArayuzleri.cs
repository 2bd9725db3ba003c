using System.Net.NetworkInformation;
using Engine.Platform;

namespace VelSistem;

/// The hardware addresses of the operating system's network adapters, for a host that registers none.
public sealed class SistemAgArayuzleri : INetworkInterfaces
{
    /// <inheritdoc />
    public IReadOnlyList<string> HardwareAddresses()
    {
        var bulunan = new List<string>();
        foreach (var arayuz in NetworkInterface.GetAllNetworkInterfaces())
        {
            if (arayuz.OperationalStatus != OperationalStatus.Up || arayuz.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
            var adres = arayuz.GetPhysicalAddress().ToString();   // upper-case hex, no separators
            if (adres.Length > 0 && !bulunan.Contains(adres)) bulunan.Add(adres);
        }
        return bulunan;
    }
}
