namespace VelSistem;

/// Loads a scene by name in place of the current one; the desktop builds scenes from templates.
public interface ISceneLoader
{
    /// Replaces the scene on screen by the scene <paramref name="sceneName"/>.
    void LoadScene(string sceneName);
}
