using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Text;
using Engine.Widgets;

namespace Desktop.Loading;

/// The loading screen the game starts in: background, logo, progress bar and status line, laid out on the
/// 1280x720 reference canvas. Built in code until the template loader reads it from "Icerikler/LoadingScene".
public sealed class LoadingScene
{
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

    /// Builds the screen under the canvas root of <paramref name="host"/> from the pictures in
    /// <paramref name="resources"/> (the built-in resources beside the executable when null).
    public static LoadingScene Build(GameHost host, IResourceSource? resources = null)
    {
        resources ??= BuiltInResources.NextToExecutable();
        host.ClearColor = Color.FromHex("#0B3D2E");
        var root = host.Scene.Create("Yukleme");
        root.Rect.Stretch();

        var background = Picture(root, "ArkaPlan", resources, "Tasarim/Yukleme/arka_plan");
        background.GameObject.AddComponent<CoverParent>();

        var logo = Picture(root, "Logo", resources, "Tasarim/Yukleme/logo");
        logo.Rect.AnchorMin = logo.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        logo.Rect.SizeDelta = new Vector2(684, 360);
        logo.Rect.AnchoredPosition = new Vector2(0, 70);

        var track = Picture(root, "Cubuk", resources, "Tasarim/Ortak/ilerleme_zemin", sliced: true);
        track.Rect.AnchorMin = track.Rect.AnchorMax = new Vector2(0.5f, 0);
        track.Rect.SizeDelta = new Vector2(640, 36);
        track.Rect.AnchoredPosition = new Vector2(0, 150);
        var fill = Picture(track.GameObject, "Dolgu", resources, "Tasarim/Ortak/ilerleme_dolgu", sliced: true);
        var bar = track.GameObject.AddComponent<Slider>();
        bar.Interactable = false;   // progress, not a control
        bar.FillRect = fill.GameObject;
        bar.Value = 0.05f;

        var statusObject = root.CreateChild("Durum");
        statusObject.Rect.AnchorMin = statusObject.Rect.AnchorMax = new Vector2(0.5f, 0);
        statusObject.Rect.SizeDelta = new Vector2(900, 40);
        statusObject.Rect.AnchoredPosition = new Vector2(0, 100);
        var status = statusObject.AddComponent<Text>();
        status.FontSize = 24;
        status.Alignment = TextAlignment.MiddleCenter;
        status.Color = new Color(1f, 0.96f, 0.86f);
        status.Value = FirstStatus;
        return new LoadingScene(root, logo.GameObject, bar, status);
    }

    static Image Picture(GameObject parent, string name, IResourceSource resources, string path, bool sliced = false)
    {
        var obj = parent.CreateChild(name);
        obj.Rect.Stretch();
        var image = obj.AddComponent<Image>();
        image.Texture = resources.LoadTexture(path);
        if (image.Texture == null) parent.Scene.Host.Log.Warning($"loading screen: picture {path} is missing from {resources.Name}");
        if (sliced)
        {
            // The bar pictures are drawn with round ends 18 pixels wide (Tasarim/dilimler.json).
            image.Type = ImageType.Sliced;
            image.BorderLeft = image.BorderRight = image.BorderTop = image.BorderBottom = 18;
        }
        return image;
    }

    /// Keeps a picture covering its parent at the picture's own proportions, cropping the overflow, so the
    /// background never stretches when the window's shape changes.
    sealed class CoverParent : Component
    {
        protected override void Update()
        {
            if (GameObject.GetComponent<Image>()?.Texture is not { } texture || GameObject.Parent is not { } parent) return;
            var space = parent.Rect.Size;
            var scale = MathF.Max(space.X / texture.Width, space.Y / texture.Height);
            Rect.AnchorMin = Rect.AnchorMax = new Vector2(0.5f, 0.5f);
            Rect.SizeDelta = new Vector2(texture.Width, texture.Height) * scale;
        }
    }
}
