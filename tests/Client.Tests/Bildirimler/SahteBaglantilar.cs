using Engine.Platform;

namespace Client.Tests.Bildirimler;

/// Stands for the platform's application links: a start link, and links handed over while running.
sealed class SahteBaglantilar(Uri? baslangic = null) : IDynamicLinks
{
    public event Action<Uri>? LinkReceived;

    public Uri? StartLink { get; } = baslangic;

    public void Gelsin(string link) => LinkReceived?.Invoke(new Uri(link));
}
