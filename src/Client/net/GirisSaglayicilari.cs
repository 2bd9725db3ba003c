using Engine.Platform;

namespace VelSistem;

/// The platform's sign-in providers by name, registered once in the host's services: the registry holds one
/// service per type, and the four roads share the one interface.
public sealed class GirisSaglayicilari(IEnumerable<ISignInProvider> saglayicilar)
{
    readonly Dictionary<string, ISignInProvider> adlar = saglayicilar.ToDictionary(s => s.Name, StringComparer.Ordinal);

    /// The provider registered as <paramref name="ad"/>, or null when the platform has none.
    public ISignInProvider? Bul(string ad) => adlar.GetValueOrDefault(ad);
}
