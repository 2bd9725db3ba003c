using System.Numerics;
using Engine.Scene;
using Engine.Tweens;

namespace VelSistem;

/// The base of panels that slide in from above when they open and slide out upwards before they are
/// destroyed; the panel manager closes them through <see cref="OnKapat"/>.
public class PanelBase : Component, IPanelKapanis
{
    /// Which slides the panel plays; bound by the template.
    public List<AnimasyonTipi> animasyonTipis = [];

    /// Easing of both slides.
    public Ease ease = Ease.Linear;

    /// Duration of a slide, seconds.
    public float AnimasyonHizi = 0.2f;

    /// The part of the panel that moves; the panel itself when empty.
    public GameObject? Object;

    GameObject Hareketli => Object is { IsAlive: true } parca ? parca : GameObject;

    /// Start, once: the opening slide. The dialog overrides it, because it slides in only when it is started.
    protected override void Start() => OnAc();

    /// Plays the opening slide when the panel is configured for it; otherwise nothing.
    public void OnAc()
    {
        if (!animasyonTipis.Contains(AnimasyonTipi.Acilis)) return;
        var parca = Hareketli.Rect;
        var (genislik, yukseklik) = Ekran();
        parca.Kill();
        parca.Position = new Vector2(genislik / 2, yukseklik * 2);
        parca.MoveTo(new Vector2(parca.Position.X, yukseklik / 2), AnimasyonHizi, ease);
    }

    /// Plays the closing slide and destroys the panel at its end when the panel is configured for it;
    /// otherwise destroys the panel at once.
    public void OnKapat()
    {
        if (!animasyonTipis.Contains(AnimasyonTipi.Kapanis))
        {
            GameObject.Destroy();
            return;
        }
        var parca = Hareketli.Rect;
        var (_, yukseklik) = Ekran();
        parca.Kill();
        // The whole panel goes, also when only a part of it moved.
        parca.MoveTo(new Vector2(parca.Position.X, yukseklik * 2), AnimasyonHizi, ease).OnComplete(GameObject.Destroy);
    }

    // The screen in canvas units, whole: the slides divide it as whole numbers.
    (int Genislik, int Yukseklik) Ekran()
    {
        var boyut = Scene.Root.Rect.Size;
        return ((int)boyut.X, (int)boyut.Y);
    }
}
