using Desktop.Hosting;
using Engine.Hosting;
using Engine.Routines;
using VelSistem;

namespace Desktop.Loading;

/// The desktop's scenes: each load destroys the scene on screen and builds the named one; the game scene
/// also gets the installation's server addresses, and the process's culture follows its language. The
/// memory the old scene leaves behind is handed back once the new one rests.
public sealed class DesktopScenes(GameHost host, OturumAyarlari session) : ISceneLoader
{
    readonly SahneYukleyici scenes = new(host);

    /// <inheritdoc />
    public void LoadScene(string sceneName)
    {
        if (sceneName == OyunSahnesi.SahneAdi) ClientBridge.FollowLanguage(OyunSahnesi.Kur(host, session, scenes));
        else if (sceneName == LoadingScene.SceneName) LoadingScene.Build(host, scenes);
        else scenes.Yukle(sceneName);
        // The old scene's objects and pictures are garbage now.
        host.CompactWhenAtRest();
    }

    /// <inheritdoc />
    public IEnumerator<Wait> Hazirla(string sceneName) =>
        scenes.Hazirla(sceneName, sceneName == OyunSahnesi.SahneAdi ? IlkPaneller : []);

    // What the game scene opens as it starts: the sign-in panel on a first start, the lobby with its top bar
    // and its room cards after a stored sign-in.
    static readonly string[] IlkPaneller =
    [
        OyunMotoru.SablonKlasoru + GirisIcerik.PanelAdi,
        OyunMotoru.SablonKlasoru + AnaIcerik.PanelAdi,
        OyunMotoru.SablonKlasoru + MenuUstIcerik.PanelAdi,
        AnaIcerik.KartSablonu,
    ];
}
