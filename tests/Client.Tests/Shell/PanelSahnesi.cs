using Engine.Hosting;
using Engine.Logging;
using Engine.Resources;
using Engine.Scene;
using VelSistem;

namespace Client.Tests.Shell;

/// A headless host with a panel root "/Panel", the main controller, and panel templates written by the test
/// into a resource folder of its own (' stands for ").
sealed class PanelSahnesi : IDisposable
{
    readonly string klasor = Directory.CreateTempSubdirectory("client-panels-").FullName;

    public PanelSahnesi(params (string Ad, string Json)[] sablonlar)
    {
        Yaz("Kutu", "{ 'name': 'KutuSablonu', 'rect': { 'sizeDelta': [40, 30] }, 'image': { 'color': '#FF0000' } }");
        Yaz("Bozuk", "{ 'name': 'Bozuk',\n  'components': [ { 'type': 'BoyleBirBilesenYok' } ] }");
        foreach (var (ad, json) in sablonlar) Yaz(ad, json);
        Host = HeadlessHost.Start();
        Host.Services.Set<IResourceSource>(new BuiltInResources(klasor));
        Kok = Host.Scene.Create("Panel");
        Kok.Rect.Stretch();
        Motor = Host.Scene.Create("VelSistem").AddComponent<OyunMotoru>();
    }

    public HeadlessHost Host { get; }

    public GameObject Kok { get; }

    public OyunMotoru Motor { get; }

    public IEnumerable<string> Uyarilar => Host.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    /// The names of the panel root's children in draw order.
    public List<string> Adlar => Kok.Children.Select(c => c.Name).ToList();

    /// Children named <paramref name="adlar"/> under <paramref name="ebeveyn"/> (the panel root when null).
    public void Cocuklar(GameObject? ebeveyn, params string[] adlar)
    {
        foreach (var ad in adlar) (ebeveyn ?? Kok).CreateChild(ad).Rect.Stretch();
    }

    /// Every live object of the scene, for checks that nothing was built.
    public int NesneSayisi()
    {
        var sayi = 0;
        Say(Host.Scene.Root);
        return sayi;

        void Say(GameObject o)
        {
            sayi++;
            foreach (var c in o.Children) Say(c);
        }
    }

    void Yaz(string ad, string json)
    {
        var yol = Path.Combine(klasor, "Icerikler", ad + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(yol)!);
        File.WriteAllText(yol, json.Replace('\'', '"'));
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(klasor, recursive: true);
    }
}
