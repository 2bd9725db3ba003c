using Engine.Hosting;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.Shell;

/// A headless game screen at 1280x720 with the panel root and the panel manager, reading the built-in
/// templates and pictures as the client does.
sealed class PanelBaseSahnesi : IDisposable
{
    public PanelBaseSahnesi()
    {
        Kok = Host.Scene.Create("Panel");
        Kok.Rect.Stretch();
        Motor = Host.Scene.Create("OyunMotoru").AddComponent<OyunMotoru>();
        Host.Frame();
    }

    public HeadlessHost Host { get; } = HeadlessHost.Start();

    public GameObject Kok { get; }

    public OyunMotoru Motor { get; }

    /// The panel as callers get it: found or created under "/Panel" and brought to the front.
    public GameObject Panel(string ad) => OyunMotoru.PanelBul(ad, false) ?? throw new InvalidOperationException("no panel " + ad);

    public bool Var(string ad) => Host.Scene.Find(OyunMotoru.PanelYolu + "/" + ad) is not null;


    public void Dispose() => Host.Dispose();
}
