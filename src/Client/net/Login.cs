using System.Security.Cryptography;
using System.Text;
using Engine.Platform;
using Engine.Scene;

namespace VelSistem;

/// The device identity that sign-in sends: the installation's stable id and the digest of the machine's
/// hardware addresses.
public sealed class Login : Component
{
    INetworkInterfaces arayuzler = null!;

    /// The device id, as text; stored when the component is created.
    public static string GameUniqueID
    {
        get => OturumDurumu.Simdiki.GameUniqueID;
        private set => OturumDurumu.Simdiki.GameUniqueID = value;
    }

    /// The hardware addresses in the platform's order, each as ":" + upper-case hex; empty when none.
    public string MacAddressBul()
    {
        var metin = new StringBuilder();
        foreach (var adres in arayuzler.HardwareAddresses())
            if (adres.Length > 0) metin.Append(':').Append(adres);
        return metin.ToString();
    }

    /// MD5 of the address text as 32 lower-case hexadecimal digits; an empty text still has one.
    public string MacHash() => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(MacAddressBul())));

    /// Creation: the device id from the platform, or from the installation's own id file when the host has none.
    protected override void Awake()
    {
        VelNetwork._Login = this;
        var cihaz = Host.Services.TryGet<IDeviceId>(out var kayitli) ? kayitli : new KurulumKimligi(Host.DataFolder);
        GameUniqueID = cihaz.DeviceId;
        arayuzler = Host.Services.TryGet<INetworkInterfaces>(out var ag) ? ag : new SistemAgArayuzleri();
    }
}
