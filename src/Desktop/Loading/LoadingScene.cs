using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Widgets;
using VelSistem;

namespace Desktop.Loading;

/// The loading screen the game starts in, built from its scene template "Icerikler/LoadingScene":
/// background, logo, progress bar, status line and the updater that loads the game scene.
public sealed class LoadingScene
{
    /// The scene's template name under "Icerikler/".
    public const string SceneName = "LoadingScene";

    /// The status line shown before the updater reports anything.
    public const string FirstStatus = "İçerikler denetleniyor...";

    LoadingScene(GameObject root, GameObject logo, Slider bar, Text status)
    {
        Root = root;
        Logo = logo;
        Bar = bar;
        Status = status;
    }

    /// The screen's top object, "/Yukleme".
    public GameObject Root { get; }

    /// The logo picture.
    public GameObject Logo { get; }

    /// The progress bar, 0 to 1.
    public Slider Bar { get; }

    /// The status line under the bar.
    public Text Status { get; }

    /// Builds the screen in place of the scene that <paramref name="scenes"/> shows (a new loader when none).
    public static LoadingScene Build(GameHost host, SahneYukleyici? scenes = null)
    {
        host.ClearColor = Color.FromHex("#0B3D2E");
        // The run's context, with its bundles as the host's resources, starts here.
        CalismaBaglami.Al(host);
        (scenes ?? new SahneYukleyici(host)).Yukle(SceneName);
        var root = host.Scene.Find("/Yukleme") ?? throw new InvalidOperationException($"the scene {SceneName} has no /Yukleme; see the debug log");
        return new LoadingScene(root, Part(root, "Logo"), Part(root, "Cubuk").GetComponent<Slider>()!, Part(root, "Durum").GetComponent<Text>()!);
    }

    /// Shows <paramref name="message"/> on the screen's error panel in place of the update, which does not start.
    public void ShowFailure(string message)
    {
        if (Root.GetComponent<VelUpdateControl>() is { } updater)
        {
            updater.Enabled = false;
            updater.HataMesaj.Value = message;
            updater.HataPanel.SetActive(true);
        }
        Bar.GameObject.SetActive(false);
        Status.Value = "";
    }

    static GameObject Part(GameObject root, string name) =>
        root.Find(name) ?? throw new InvalidOperationException($"{root.Path} has no {name}");
}
