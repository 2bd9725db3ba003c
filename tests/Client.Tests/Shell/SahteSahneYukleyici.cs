using Engine.Hosting;
using Engine.Widgets;
using VelSistem;

namespace Client.Tests.Shell;

/// Stands for the desktop's scene loading: the loading scene is rebuilt as its template would build it, any other scene is only recorded.
sealed class SahteSahneYukleyici(GameHost host, string yuklemeSahnesi) : ISceneLoader
{
    public List<string> Yuklenen { get; } = [];

    public VelUpdateControl Kontrol { get; private set; } = null!;

    /// The scenes asked to be prepared, in order.
    public List<string> Hazirlanan { get; } = [];

    /// Frames the preparation has run; it never ends by itself, as a long one would not.
    public int HazirlikKaresi { get; private set; }

    public IEnumerator<Engine.Routines.Wait> Hazirla(string sceneName)
    {
        Hazirlanan.Add(sceneName);
        while (true)
        {
            HazirlikKaresi++;
            yield return Engine.Routines.Wait.NextFrame;
        }
    }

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
