using Engine.Platform;
using VelSistem;
using Tests.Shared;

namespace Client.Tests.Net;

public sealed class NetworkCheckTests : IDisposable
{
    readonly TempFolder klasor = new();

    public void Dispose() => klasor.Dispose();

    [Fact]
    public void The_first_check_a_second_after_start_finds_an_online_device_connected()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        oturum.Host.Services.Set<INetworkStatus>(new SabitAgDurumu());
        oturum.Sahne.NetworkCheck.tekrarSure = 2;
        var gelen = 0;
        NetworkCheck.OnConnect += () => gelen++;

        oturum.Ilerle(0.9);
        Assert.Equal((false, 0), (NetworkCheck.isConnect, gelen));
        oturum.Ilerle(0.2);

        Assert.Equal((true, 1), (NetworkCheck.isConnect, gelen));
    }

    [Fact]
    public void Only_a_change_of_state_is_announced()
    {
        using var oturum = new OturumKurulumu(klasor.Path);
        var durum = new SabitAgDurumu();
        oturum.Host.Services.Set<INetworkStatus>(durum);
        oturum.Sahne.NetworkCheck.tekrarSure = 2;
        var olaylar = new List<string>();
        NetworkCheck.OnConnect += () => olaylar.Add("var");
        NetworkCheck.OnDisConnect += () => olaylar.Add("yok");

        oturum.Ilerle(1.1);      // first check: online
        oturum.Ilerle(2.0);      // still online
        durum.Reachability = NetworkReachability.None;
        oturum.Ilerle(2.0);      // gone
        oturum.Ilerle(2.0);      // still gone
        durum.Reachability = NetworkReachability.Reachable;
        oturum.Ilerle(2.0);      // back

        Assert.Equal(["var", "yok", "var"], olaylar);
        Assert.True(NetworkCheck.isConnect);
    }
}
