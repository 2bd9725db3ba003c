using Engine.Scene;

namespace VelSistem;

/// The holder of the client's sound effects, at "/AudioManager": each child is one <see cref="SesEfekti"/>
/// named by its sound ("Ses4": a tile moved, drawn or thrown).
public sealed class AudioManager : Component
{
    CalismaBaglami? baglam;

    /// The audio manager of the current run, stored when it is created; null once it is destroyed.
    public static AudioManager? Instance => CalismaBaglami.Simdiki.SesYoneticisi is { IsAlive: true } manager ? manager : null;

    /// Plays the sound of the child named <paramref name="Ses"/>; no such child plays nothing.
    public void SesCal(string Ses)
    {
        foreach (var cocuk in GameObject.Children)
            if (cocuk.Name == Ses && cocuk.GetComponent<SesEfekti>() is { } efekt)
            {
                efekt.Cal();
                return;
            }
    }

    /// Mutes every child's sound when <paramref name="Durum"/> is false, unmutes every one when true.
    public void SesleriAcKapat(bool Durum)
    {
        foreach (var cocuk in GameObject.Children)
            if (cocuk.GetComponent<SesEfekti>() is { } efekt) efekt.Sessiz = !Durum;
    }

    /// Creation: the run's reference to the audio manager.
    protected override void Awake()
    {
        baglam = CalismaBaglami.Al(Host);
        baglam.SesYoneticisi = this;
    }

    /// Removal: a destroyed manager is no longer the run's.
    protected override void OnDestroy()
    {
        if (baglam != null && ReferenceEquals(baglam.SesYoneticisi, this)) baglam.SesYoneticisi = null;
    }
}
