using Engine.Hosting;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

/// Stands for the desktop's scene loading: the loading scene is rebuilt as its template would build it, any other scene is only recorded.
sealed class SahteSahneYukleyici(GameHost host, string yuklemeSahnesi) : ISceneLoader
{
    public List<string> Yuklenen { get; } = [];

    public VelUpdateControl Kontrol { get; private set; } = null!;

    public void LoadScene(string sceneName)
    {
        Yuklenen.Add(sceneName);
        if (sceneName != yuklemeSahnesi) return;
        host.Scene.Find("/Yukleme")?.Destroy();
        var kok = host.Scene.Create("Yukleme");
        var uyari = kok.CreateChild("Uyari");
        uyari.SetActive(false);
        var cubuk = kok.CreateChild("Proggress");
        var slider = cubuk.AddComponent<Slider>();
        cubuk.SetActive(false);
        var mesaj = kok.CreateChild("YukleniyorMesaj").AddComponent<Text>();
        var panel = kok.CreateChild("HataPanel");
        var hataMesaj = panel.CreateChild("HataMesaj").AddComponent<Text>();
        panel.SetActive(false);
        Kontrol = kok.AddComponent<VelUpdateControl>();
        Kontrol.Uyari = uyari;
        Kontrol.Proggress = slider;
        Kontrol.YukleniyorMesaj = mesaj;
        Kontrol.HataPanel = panel;
        Kontrol.HataMesaj = hataMesaj;
    }
}
