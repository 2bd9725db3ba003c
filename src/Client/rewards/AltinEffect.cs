using Engine.Scene;
using Engine.Tweens;

namespace VelSistem;

/// The gold effect: coins fly from one object to another, a few at a time, and vanish on arrival.
public sealed class AltinEffect : Component
{
    /// Coins in one effect.
    public const int Adet = 8;

    /// Where the coins start and end; placed on the two objects when the effect starts.
    public GameObject Baslangic = null!;
    public GameObject Bitis = null!;

    /// The template of one coin, kept inactive.
    public GameObject Effect = null!;

    /// Plays the effect from <paramref name="Bas"/>'s position to <paramref name="Bit"/>'s.
    public void EffectBaslat(GameObject Bas, GameObject Bit)
    {
        ArgumentNullException.ThrowIfNull(Bas);
        ArgumentNullException.ThrowIfNull(Bit);
        Baslangic.Rect.Position = Bas.Rect.Position;
        Bitis.Rect.Position = Bit.Rect.Position;
        GameObject.SetAsLastSibling();
        for (var i = 0; i < Adet; i++)
        {
            var altin = Scene.Instantiate(Effect, GameObject);
            altin.Name = "Altin";
            altin.SetActive(true);
            altin.Rect.Position = Baslangic.Rect.Position;
            altin.Rect.MoveTo(Bitis.Rect.Position, 0.6f, Ease.InOutQuad).SetDelay(i * 0.07f).OnComplete(altin.Destroy);
        }
    }
}
