using System.Globalization;
using System.Numerics;
using Engine.Layout;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.Widgets;

namespace VelSistem;

/// The sliding warning strip ("HareketliUyari", "MisafirGirisUyari"): slides in with a message, stays a
/// while, slides out and removes the whole warning panel. Each new message restarts it from its entry.
public sealed class PanelAnimasyon : Component, IYatayGiris
{
    /// The default icon of <see cref="AnimasyonSimgeli"/>.
    public const string VarsayilanSimge = "Tasarim/Bildirim/uyari";

    /// Seconds the strip stays before it leaves by itself.
    public const float BeklemeSuresi = 5;

    /// The moving strip; its parent is the whole warning panel.
    public GameObject Panel = null!;

    /// Tapping it dismisses the warning.
    public Button? UyariButton;

    /// The message.
    public Text Mesaj = null!;

    /// The icon of <see cref="AnimasyonSimgeli"/>.
    public Image? MesajIcon;

    /// The strip's anchored position when shown.
    public Vector2 GirisPos;

    /// The strip's anchored position when hidden.
    public Vector2 CikisPos;

    /// Duration of each slide, seconds.
    public float AnimasyonSure = 0.3f;

    /// The strip's size, recorded when the component starts.
    public Vector2 IlkPanelSize;

    /// Slides snap to whole pixels.
    public bool Snap = true;

    /// Slide out by itself after showing.
    public bool OtoCik = true;

    Tween? kayma;
    Tween? solma;
    Tween? buyume;

    /// Start, once: records the strip's size and makes a tap on the strip dismiss the warning.
    protected override void Start()
    {
        IlkPanelSize = Panel.Rect.SizeDelta;
        if (UyariButton is null) return;
        UyariButton.OnClick.RemoveAllListeners();
        UyariButton.OnClick.AddListener(ClikCikisAnimasyon);
    }

    /// Shows <paramref name="msg"/> with the entry slide; it leaves <see cref="BeklemeSuresi"/> s after the
    /// entry when the template sets <see cref="OtoCik"/>, whatever <paramref name="otoCikis"/> says.
    public void GirisAnimasyon(string msg, bool otoCikis) => Giris(msg, BeklemeSuresi);

    /// The same entry, for templates whose positions lie to the side.
    public void GirisYatay(string msg, bool otoCikis) => Giris(msg, BeklemeSuresi);

    /// Shows <paramref name="msg"/> with the picture "Tasarim/" + <paramref name="icon"/> (the warning sign
    /// when empty); it leaves <paramref name="sure"/> seconds after the entry when <see cref="OtoCik"/> is set.
    public void AnimasyonSimgeli(string icon, string msg, string sure)
    {
        // Read before anything moves: a caller's bad number fails the caller, not a slide half-way.
        var bekleme = float.Parse(sure, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (MesajIcon is not null)
            MesajIcon.Texture = VelResources.Load<Texture>(string.IsNullOrEmpty(icon) ? VarsayilanSimge : "Tasarim/" + icon);
        Giris(msg, bekleme);
    }

    /// After <paramref name="sure"/> seconds, slides out and removes the warning.
    public void CikisAnimasyon(float sure)
    {
        KaymayiDurdur();
        kayma = Panel.Rect.AnchorMoveTo(CikisPos, AnimasyonSure).SetSnapping(Snap).SetDelay(sure).OnComplete(DestroyObject);
    }

    /// Slides out at once and removes the warning.
    public void ClikCikisAnimasyon() => CikisAnimasyon(0);

    /// Fades the strip in over 1 s, then out over 0.25 s.
    public void HayaletGiris()
    {
        var grup = Grup();
        solma?.Kill();
        solma = new Sequence(Host.Tweens, grup).Append(grup.FadeTo(1, 1)).Append(grup.FadeTo(0, 0.25f));
    }

    /// Fades the strip out over 0.25 s.
    public void HayaletCikis()
    {
        var grup = Grup();
        solma?.Kill();
        solma = grup.FadeTo(0, 0.25f);
    }

    /// Grows the strip to the height <paramref name="PanelSize"/> over 1 s, or back to its recorded size
    /// when it is already that tall or taller.
    public void PanelBuyutY(int PanelSize)
    {
        var boyut = Panel.Rect.SizeDelta;
        var hedef = boyut.Y >= PanelSize ? IlkPanelSize : new Vector2(boyut.X, PanelSize);
        buyume?.Kill();   // the slides tween the same rect, so only the last growth is stopped
        buyume = Panel.Rect.SizeTo(hedef, 1);
    }

    /// Removes the warning panel at once.
    public void DestroyObject() => (Panel.Parent ?? GameObject).Destroy();

    void Giris(string msg, float bekleme)
    {
        KaymayiDurdur();
        Mesaj.Value = msg;
        kayma = Panel.Rect.AnchorMoveTo(GirisPos, AnimasyonSure).SetSnapping(Snap).OnComplete(() =>
        {
            if (OtoCik) CikisAnimasyon(bekleme);
        });
    }

    // Every running slide stops where it is, a pending exit with it, so a new one starts from the spot.
    void KaymayiDurdur()
    {
        if (kayma is { IsActive: true } eski) eski.Kill();
        kayma = null;
    }

    CanvasGroup Grup() => Panel.GetComponent<CanvasGroup>() ?? Panel.AddComponent<CanvasGroup>();
}
