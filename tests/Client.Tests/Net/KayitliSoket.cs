using Engine.Net;

namespace Client.Tests.Net;

/// Stands for the server's end of the push connection: records what the client sends and raises what the test says.
sealed class KayitliSoket : IPushSocket
{
    readonly Dictionary<string, List<Action<string>>> handlers = new(StringComparer.Ordinal);

    public List<(Uri Adres, IReadOnlyDictionary<string, string> Basliklar, bool Yeniden)> Baglantilar { get; } = [];

    public List<(string Ad, string? Arguman)> Gonderilen { get; } = [];

    public int Kapatma { get; private set; }

    public bool IsConnected { get; private set; }

    public event Action? Connected;

    public event Action<string>? Disconnected;

    public void Connect(Uri uri, IReadOnlyDictionary<string, string> headers, bool reconnection) =>
        Baglantilar.Add((uri, new Dictionary<string, string>(headers), reconnection));

    public void On(string eventName, Action<string> handler)
    {
        if (!handlers.TryGetValue(eventName, out var list)) handlers[eventName] = list = [];
        list.Add(handler);
    }

    public void Emit(string eventName, string? jsonArgument) => Gonderilen.Add((eventName, jsonArgument));

    public void Close()
    {
        Kapatma++;
        IsConnected = false;
    }

    /// The server sends <paramref name="ad"/> with <paramref name="json"/> as its argument.
    public void Gelsin(string ad, string json = "")
    {
        foreach (var h in handlers.GetValueOrDefault(ad) ?? []) h(json);
    }

    /// The connection opens (again).
    public void Acildi()
    {
        IsConnected = true;
        Connected?.Invoke();
    }

    /// The connection drops.
    public void Koptu(string sebep)
    {
        IsConnected = false;
        Disconnected?.Invoke(sebep);
    }
}
