using Engine.Routines;

namespace VelSistem;

/// Loads a scene by name in place of the current one; the desktop builds scenes from templates.
public interface ISceneLoader
{
    /// Replaces the scene on screen by the scene <paramref name="sceneName"/>.
    void LoadScene(string sceneName);

    /// A routine that does ahead, in slices a frame each, what loading <paramref name="sceneName"/> would do first,
    /// so that the load itself is quicker; stopping it at any point leaves nothing half done. None by default.
    IEnumerator<Wait> Hazirla(string sceneName)
    {
        yield break;
    }
}
