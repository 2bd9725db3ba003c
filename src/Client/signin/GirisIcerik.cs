using Engine.Scene;

namespace VelSistem;

/// The sign-in panel "Giris": the guest button and the provider buttons; the privacy notice on top until it is accepted.
public sealed class GirisIcerik : Component
{
    /// The panel's name under the panel root.
    public const string PanelAdi = "Giris";

    /// The privacy notice it opens over itself until the notice is accepted.
    public const string GizlilikPaneli = "Privacy";

    /// The Google button.
    public GameObject GoogleLogin = null!;

    /// The Apple button.
    public GameObject AppleLogin = null!;

    /// Start, once: the privacy notice while it was never accepted, the Google button shown, and the Apple
    /// button only where the platform has an Apple sign-in (phones without one hide it).
    protected override void Start()
    {
        if (!TercihDeposu.Al(Host).HasKey(OyunMotoru.GizlilikAnahtari)) OyunMotoru.PanelBul(GirisIcerik.GizlilikPaneli, false);
        var saglayicilar = Host.Services.TryGet<GirisSaglayicilari>(out var kayitli) ? kayitli : null;
        AppleLogin.SetActive(saglayicilar?.Bul(SaglayiciAdlari.Apple) is not null);
        GoogleLogin.SetActive(true);
    }
}
