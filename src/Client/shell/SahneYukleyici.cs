using Engine.Hosting;
using Engine.Routines;
using Engine.Scene;
using Engine.Templates;

namespace VelSistem;

/// Builds scenes from templates: the template "Icerikler/" + name holds the scene's top objects as the
/// children of its root, and loading it puts them at the top of the canvas in place of the last scene's.
public sealed class SahneYukleyici(GameHost host) : ISceneLoader
{
    // Methods compiled ahead in one frame: a slice small enough that the loading bar keeps moving.
    const int KareBasinaYontem = 64;

    readonly List<GameObject> nesneler = [];
    // The count of the run's resources the host's templates were read under; null before the first load.
    int? okunanSurum;

    /// The top objects of the scene on screen, in order.
    public IReadOnlyList<GameObject> Nesneler => nesneler;

    /// Replaces the scene on screen by the scene <paramref name="sceneName"/>.
    public void LoadScene(string sceneName) => Yukle(sceneName);

    /// <inheritdoc />
    public IEnumerator<Wait> Hazirla(string sceneName) => Hazirla(sceneName, []);

    /// Reads ahead, one template a frame, what loading <paramref name="ad"/> reads first: its scene template, then
    /// the templates at <paramref name="yollar"/> (those of the panels it opens at once), each with the pictures it
    /// names, and compiles the code of the component types they create, a few methods a frame. The load takes
    /// the templates from the host's as long as the bundles stay as they are; a missing or broken template is
    /// left for the load to report.
    public IEnumerator<Wait> Hazirla(string ad, IReadOnlyList<string> yollar)
    {
        // Templates first: reading one saves more than compiling a few methods does.
        var turler = new List<Type>();
        foreach (var yol in yollar.Prepend(OyunMotoru.SablonKlasoru + ad))
        {
            Tazele();
            try
            {
                if (host.Templates.TryLoad(yol) is { } sablon) turler.AddRange(sablon.ComponentTypes().Except(turler).ToList());
            }
            catch (TemplateException) { }
            yield return Wait.NextFrame;
        }
        var sayi = 0;
        foreach (var yontem in KodHazirligi.Sirayla(turler))
        {
            KodHazirligi.Derle(yontem);
            if (++sayi % KareBasinaYontem == 0) yield return Wait.NextFrame;
        }
    }

    /// Destroys the scene on screen and builds <paramref name="ad"/>; false, with one warning, when its
    /// template is missing or does not build (the old scene is gone either way: a failed load never
    /// leaves half of two scenes).
    public bool Yukle(string ad)
    {
        // The new scene runs in the host's context: the components it wakes read this run's state.
        Tazele();
        foreach (var nesne in nesneler) nesne.Destroy();
        nesneler.Clear();
        var yol = OyunMotoru.SablonKlasoru + ad;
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

    // Templates and pictures read before new bundles were registered are read again; while the bundles stay,
    // what was read (by an earlier scene or ahead of this one) is kept. A host reading from another source
    // than the run's bundles cannot tell when that source changes, so its templates are read again each time.
    void Tazele()
    {
        var kaynaklar = CalismaBaglami.Al(host).Kaynaklar;
        var surum = kaynaklar.Surum;
        if (ReferenceEquals(host.Templates.Resources, kaynaklar) && surum == okunanSurum) return;
        host.Templates.Clear();
        okunanSurum = surum;
    }
}
