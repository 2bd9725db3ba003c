using Engine.Platform;
using Engine.Routines;
using Engine.Scene;

namespace VelSistem;

/// Watches whether the device has any network: first a second after it starts, then every
/// <see cref="tekrarSure"/> seconds, for the life of the application.
public sealed class NetworkCheck : Component
{
    /// Seconds between two checks; a setting of the scene.
    public float tekrarSure = 5f;

    INetworkStatus durum = null!;

    /// Whether the device had network at the last check; shared by all instances, false at start.
    public static bool isConnect
    {
        get => OturumDurumu.Simdiki.isConnect;
        private set => OturumDurumu.Simdiki.isConnect = value;
    }

    /// Raised when the network comes (also on the first check of an online device).
    public static event Action? OnConnect
    {
        add => OturumDurumu.Simdiki.NetworkOnConnect += value;
        remove => OturumDurumu.Simdiki.NetworkOnConnect -= value;
    }

    /// Raised when the network goes.
    public static event Action? OnDisConnect
    {
        add => OturumDurumu.Simdiki.NetworkOnDisConnect += value;
        remove => OturumDurumu.Simdiki.NetworkOnDisConnect -= value;
    }

    /// Reports the platform's reachability now.
    public void Check() => ConnectUpdate(durum.Reachability != NetworkReachability.None);

    /// Raises a notification only on a change of state.
    public void ConnectUpdate(bool _connect)
    {
        if (_connect && !isConnect)
        {
            OturumDurumu.Simdiki.NetworkOnConnect?.Invoke();
            isConnect = true;
        }
        else if (!_connect && isConnect)
        {
            OturumDurumu.Simdiki.NetworkOnDisConnect?.Invoke();
            isConnect = false;
        }
    }

    /// Once, on the main loop: the platform's status service, or the operating system's when none is registered.
    protected override void Start()
    {
        durum = Host.Services.TryGet<INetworkStatus>(out var kayitli) ? kayitli : new SistemAgDurumu();
        StartRoutine(Denetle());
    }

    IEnumerator<Wait> Denetle()
    {
        yield return Wait.Seconds(1);
        var (aralik, sure) = (Wait.NextFrame, float.NaN);
        while (true)
        {
            Check();
            // One wait while the interval stays: a new one every check would be garbage on a frame that is otherwise still.
            if (sure != tekrarSure) (aralik, sure) = (Wait.Seconds(tekrarSure), tekrarSure);
            yield return aralik;
        }
    }
}
