using Engine.Hosting;

namespace VelSistem;

/// The game's store page, a setting of the installation that the host puts into its services: the link of
/// the top bar's share text and the page opened when the game must be updated.
public sealed record OyunMagazasi(Uri Sayfa)
{
    /// The store page <paramref name="host"/> knows: the installation's, else the one its updater was given;
    /// null when neither names one.
    public static Uri? Bul(GameHost host) =>
        host.Services.TryGet<OyunMagazasi>(out var magaza) ? magaza.Sayfa
        : host.Services.TryGet<VelUpdateSettings>(out var ayarlar) ? ayarlar.MagazaSayfasi
        : null;
}
