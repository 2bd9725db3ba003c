using Engine.Audio;
using Engine.Hosting.Window;
using Engine.Platform;
using Vel.Events;
using VelSistem;

namespace Desktop.Hosting;

/// What joins the window and the desktop's devices to the client: its sound player, its vibration, the
/// culture of its language, and the window's focus, minimise and quit notices.
public static class ClientBridge
{
    /// Registers <paramref name="audio"/> and the screen shake as the client's devices, sets the culture of
    /// the stored language and passes the window's notices to the scene. Call once, before the first scene.
    public static void Connect(WindowHost host, IAudioPlayer audio)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Services.Set(audio);
        host.Services.Set<IVibration>(new EkranTitresimi(host.Scene));
        ArayuzKulturu.Ayarla(TercihDeposu.Al(host).GetString(TercihAnahtarlari.DefaultLang, LanguageEngine.VarsayilanDil));
        host.FocusChanged += focused => UygulamaOlaylari.OdakDegisti(host, focused);
        host.MinimizedChanged += minimized => UygulamaOlaylari.Duraklatildi(host, minimized);
        host.Closing += () => UygulamaOlaylari.Kapaniyor(host);
    }

    /// Keeps the process's culture on the language that <paramref name="scene"/>'s translation engine shows.
    public static void FollowLanguage(OyunSahnesi scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Nesne.GetComponent<LanguageEngine>() is { } language) language.DilDegisti += code => ArayuzKulturu.Ayarla(code);
    }
}
