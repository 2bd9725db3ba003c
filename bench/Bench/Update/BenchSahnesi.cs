using Engine.Hosting;
using Engine.Widgets;
using VelSistem;

namespace Bench.Update;

/// The loading scene built in code for the benchmark; loading any other scene is only counted.
sealed class BenchSahnesi(GameHost host) : ISceneLoader
{
    public const string Yukleme = "Yukleme";
    public const string Oyun = "Oyun";

    public int OyunYuklendi { get; private set; }

    public VelUpdateControl Kontrol { get; private set; } = null!;

    public void LoadScene(string sceneName)
    {
        if (sceneName != Yukleme)
        {
            OyunYuklendi++;
            return;
        }
        host.Scene.Find("/Yukleme")?.Destroy();
        var kok = host.Scene.Create(Yukleme);
        var slider = kok.CreateChild("Proggress").AddComponent<Slider>();
        var panel = kok.CreateChild("HataPanel");
        panel.SetActive(false);
        Kontrol = kok.AddComponent<VelUpdateControl>();
        Kontrol.Uyari = kok.CreateChild("Uyari");
        Kontrol.Proggress = slider;
        Kontrol.YukleniyorMesaj = kok.CreateChild("YukleniyorMesaj").AddComponent<Text>();
        Kontrol.HataPanel = panel;
        Kontrol.HataMesaj = panel.CreateChild("HataMesaj").AddComponent<Text>();
    }
}
