using Desktop.Hosting;
using Engine.Hosting;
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
}
