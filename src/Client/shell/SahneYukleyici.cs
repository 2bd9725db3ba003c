using Engine.Hosting;
using Engine.Scene;
using Engine.Templates;

namespace VelSistem;

/// Builds scenes from templates: the template "Icerikler/" + name holds the scene's top objects as the
/// children of its root, and loading it puts them at the top of the canvas in place of the last scene's.
public sealed class SahneYukleyici(GameHost host) : ISceneLoader
{
    readonly List<GameObject> nesneler = [];

    /// The top objects of the scene on screen, in order.
    public IReadOnlyList<GameObject> Nesneler => nesneler;

    /// Replaces the scene on screen by the scene <paramref name="sceneName"/>.
    public void LoadScene(string sceneName) => Yukle(sceneName);

    /// Destroys the scene on screen and builds <paramref name="ad"/>; false, with one warning, when its
    /// template is missing or does not build (the old scene is gone either way: a failed load never
    /// leaves half of two scenes).
    public bool Yukle(string ad)
    {
        // The new scene runs in the host's context: the components it wakes read this run's state.
        CalismaBaglami.Al(host);
        foreach (var nesne in nesneler) nesne.Destroy();
        nesneler.Clear();
        var yol = OyunMotoru.SablonKlasoru + ad;
        // New bundles may have been registered since the last scene: templates are read again.
        host.Templates.Clear();
        var tutucu = host.Scene.CreateDetached(ad);
        try
        {
            if (host.Templates.TryLoad(yol) is not { } sablon)
            {
                host.Log.Warning($"SahneYukleyici: no scene template {yol}");
                return false;
            }
            var kok = host.Templates.Instantiate(sablon, tutucu);
            // One by one and in order: each object wakes as it reaches the canvas, so the ones written first
            // (the panel root) are there for the components of those that follow.
            foreach (var nesne in kok.Children.ToArray())
            {
                nesne.SetParent(host.Scene.Root, worldPositionStays: false);
                nesneler.Add(nesne);
            }
            return true;
        }
        catch (TemplateException e)
        {
            host.Log.Warning($"SahneYukleyici: scene template {yol} does not build: {e.Message}");
            return false;
        }
        finally
        {
            tutucu.Destroy();
        }
    }
}
