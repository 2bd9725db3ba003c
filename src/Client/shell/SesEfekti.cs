using Engine.Audio;
using Engine.Scene;

namespace VelSistem;

/// One sound effect of the audio manager, on a child named after the sound. The clip is loaded on the
/// first play; one that does not load is reported once and stays silent.
public sealed class SesEfekti : Component
{
    /// The sound's resource path; empty takes "Sesler/" + the object's name. Set by the template.
    public string Yol = "";

    /// Volume of the sound, 0 to 1.
    public float Ses = 1f;

    /// Muted by <see cref="AudioManager.SesleriAcKapat"/>.
    public bool Sessiz;

    SoundClip? clip;
    bool denendi;

    /// The resource path the clip is read from.
    public string KaynakYolu => Yol.Length > 0 ? Yol : "Sesler/" + GameObject.Name;

    /// Plays the sound once, unless muted here or by the effects switch.
    public void Cal()
    {
        if (Sessiz || Yukle() is not { } ses) return;
        SesCalici.Cal(Host, ses, Ses);
    }

    SoundClip? Yukle()
    {
        if (denendi) return clip;
        denendi = true;
        clip = VelResources.Load<SoundClip>(KaynakYolu);
        if (clip == null) Log.Warning($"{GameObject.Path}: sound {KaynakYolu} could not be loaded; it stays silent");
        return clip;
    }
}
