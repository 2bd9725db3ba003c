using Engine.Audio;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;
using Engine.Tweens;
using Engine.Widgets;

namespace VelSistem;

/// Makes the button of its object come alive: it shrinks while pressed, springs back when released or left,
/// and each click plays the click sound after the button's own listeners. It goes after the button among the
/// object's components, since the router tells them of a click in that order. Its animations run in unscaled
/// time, so buttons respond while the game time is paused or slowed.
public sealed class ButtonBase : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    /// The click sound's resource path.
    public const string TiklamaSesi = "Sesler/clicksound";

    /// The scale while pressed.
    public const float BasiliOlcek = 0.95f;

    /// The spring back to full size.
    public ButtonAnimationtype buttonAnimType = ButtonAnimationtype.Elastic;

    /// True while pressed.
    public bool isDown;

    /// The rectangle that is scaled; the object's own unless the template names another.
    public RectTransform target = null!;

    Button? buton;

    /// Finds the button whose listeners a click runs, and the rectangle to scale.
    protected override void Awake()
    {
        buton = GameObject.GetComponent<Button>();
        // A template that names no target scales the button itself.
        target ??= Rect;
    }

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !Basilabilir()) return;
        isDown = true;
        Olcekle(BasiliOlcek, 0.1f, Ease.OutCubic);
    }

    /// <inheritdoc />
    public void OnPointerUp(PointerEventData e)
    {
        if (e.Button == PointerButton.Left) Birak();
    }

    /// <inheritdoc />
    public void OnPointerExit(PointerEventData e) => Birak();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !Basilabilir()) return;
        // The button has run its listeners already: one that switches the effects off silences this click.
        if (VelResources.Load<SoundClip>(TiklamaSesi) is { } ses) SesCalici.Cal(Host, ses, 1f);
    }

    bool Basilabilir() => buton?.IsInteractable() ?? CanvasGroup.EffectiveInteractable(GameObject);

    // Only a pressed button springs back: a release after the pointer left it has animated already.
    void Birak()
    {
        if (!isDown) return;
        isDown = false;
        switch (buttonAnimType)
        {
            case ButtonAnimationtype.None: Olcekle(1f, 0.25f, Ease.OutCubic); break;
            case ButtonAnimationtype.Back: Olcekle(1f, 0.25f, Ease.OutBack); break;
            case ButtonAnimationtype.Elastic: Olcekle(1f, 0.4f, Ease.OutElastic); break;
            default: target.Kill(); break;
        }
    }

    void Olcekle(float olcek, float saniye, Ease egri)
    {
        target.Kill();
        target.ScaleTo(olcek, saniye, egri).SetUpdate(true);
    }
}
