using Engine.Scene;
using Engine.Templates;

namespace VelSistem.Masa;

/// The seat views of the table screen and the tile views' creation.
public sealed class RendererManager : Component
{
    /// The four seat views, "Oyuncu_0" to "Oyuncu_3" in template order.
    public List<Oyuncu_Object> Oyuncular = [];

    /// The template of a tile view.
    public const string TasSablonu = "Icerikler/Tas101";

    /// The seat view named <paramref name="konum"/>, or null.
    public Oyuncu_Object? Koltuk(string konum)
    {
        foreach (var koltuk in Oyuncular)
            if (koltuk.GameObject.Name == konum) return koltuk;
        return null;
    }

    /// Every player's seat view becomes the one of the player's seat; the others show an empty chair.
    public void OyunculariYerlestir()
    {
        if (Masa._Masa is not { } masa) return;
        foreach (var oyuncu in masa.MasaOyuncular.MasaOyuncular.Values)
            oyuncu.OyuncuObject = masa.KoltukGorunumu(oyuncu.OyuncuYon)?.GameObject;
        foreach (var koltuk in Oyuncular)
        {
            var oyuncu = masa.MasaOyuncular.MasaOyuncular.Values.FirstOrDefault(o => o.OyuncuObject == koltuk.GameObject);
            if (oyuncu is not null) koltuk.OyuncuGuncelle(oyuncu);
            else koltuk.BosSandalye(masa._Mis);
        }
    }

    /// Hides every seat clock.
    public void SureleriGizle()
    {
        foreach (var koltuk in Oyuncular) koltuk.SureSifirla();
    }

    /// Creates the tile <paramref name="TasAdi"/> in <paramref name="parent"/>'s container and, when
    /// <paramref name="Hedef"/> is given, sends it there; null when the template cannot be built.
    public Tas_Object? TasOlustur(string TasAdi, GameObject parent, GameObject? Hedef, bool OyuncuTas)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (GameObject.GetComponent<Masa>() is not { } masa) return null;
        var tas = Tas.TasOlustur(TasAdi, masa.Ayarlar.OkeyString);
        tas.OrijinalParent = parent;
        tas.TasHedef = Hedef;
        Tas.TasListeyeEkle(tas, parent);
        var nesne = Host.Templates.Instantiate(Host.Templates.Load(TasSablonu), parent);
        nesne.Name = tas.TasAdi;
        var gorunum = nesne.GetComponent<Tas_Object>()!;
        gorunum.Tas = tas;
        if (OyuncuTas && masa.MasaOyuncular.OyuncuBilgiYon(masa._Yon) is { } ben) ben.OyuncuIstaka.OyuncuTaslar[tas.TasID] = tas;
        gorunum.YuzGoster(masa.TasRengi(tas.TasRenk));
        nesne.Rect.LocalScale = tas._tasListesi?.Olcek ?? System.Numerics.Vector2.One;
        if (Hedef is not null)
        {
            if (tas.Tasmi) masa.TasIlerle(gorunum);
            else masa.TasIlerleBos(gorunum);
        }
        return gorunum;
    }
}
