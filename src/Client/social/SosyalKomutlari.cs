using Engine.Scene;

namespace VelSistem;

/// Carried by the templates whose controls open the social panels: a template's listeners reach only objects
/// inside the template, and these forward to the session object, which sends the request.
public sealed class SosyalKomutlari : Component
{
    public void ArkadasListesi() => Ag()?.ArkadasListesi();

    public void EngelListesi() => Ag()?.EngelListesi();

    public void SkorListesiHaftalik() => Ag()?.SkorListesiHaftalik(0);

    public void SkorListesiAylik() => Ag()?.SkorListesiAylik(0);

    public void SkorListesi() => Ag()?.SkorListesi(0);

    public void Profilim() => Ag()?.Profilim();

    public void BildirPanel() => Ag()?.BildirPanel();

    /// Opens the user's own card.
    public void KendiBilgim() => Ag()?.OyuncuBilgi(VelNetwork.Kullanici["id"]?.Text ?? "");

    VelNetwork? Ag()
    {
        if (VelNetwork._VelNetwork is { IsAlive: true } ag) return ag;
        Log.Warning($"{GameObject.Path}: no session object in the scene");
        return null;
    }
}
