using System.IO.Compression;
using System.Text;
using Engine.Hosting;
using Engine.Templates;
using VelSistem;

namespace Client.Tests.Shell;

/// Templates read ahead of a scene (during the loading screen's wait) are the ones the scene is built from,
/// until the updater registers the bundles again: then the new bundles' templates are read.
public sealed class SahneHazirligiTestleri : IDisposable
{
    const string Sahne = "HazirlikDeneme";
    const string Yol = OyunMotoru.SablonKlasoru + Sahne;

    readonly string paketler = Directory.CreateTempSubdirectory("sahne-hazirligi-").FullName;
    readonly HeadlessHost host = HeadlessHost.Start();
    readonly SahneYukleyici sahneler;

    public SahneHazirligiTestleri()
    {
        sahneler = new SahneYukleyici(host);
        Paketle("Eski");
        CalismaBaglami.Al(host).Kaynaklar.LoadAssetAll(paketler);
    }

    [Fact]
    public void The_scene_built_after_reading_ahead_uses_what_was_read_while_the_bundles_stay()
    {
        Sonuna(sahneler.Hazirla(Sahne, []));
        var okunan = host.Templates.TryLoad(Yol);

        Assert.True(sahneler.Yukle(Sahne));

        Assert.NotNull(okunan);
        Assert.Same(okunan, host.Templates.TryLoad(Yol));
        Assert.Equal("Eski", Assert.Single(sahneler.Nesneler).Name);
    }

    [Fact]
    public void Bundles_registered_again_after_reading_ahead_are_read_again()
    {
        Sonuna(sahneler.Hazirla(Sahne, []));

        // The updater writes the new bundle in place of the old one and registers the folder again.
        Paketle("Yeni");
        CalismaBaglami.Al(host).Kaynaklar.LoadAssetAll(paketler);

        Assert.True(sahneler.Yukle(Sahne));
        Assert.Equal("Yeni", Assert.Single(sahneler.Nesneler).Name);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(paketler, recursive: true);
    }

    static void Sonuna(IEnumerator<Engine.Routines.Wait> routine)
    {
        while (routine.MoveNext()) { }
    }

    void Paketle(string cocuk)
    {
        Yaz(VelResources.MainBundle, ("AssetBundleManifest", """{"Bundles":["icerikler"]}"""));
        Yaz("icerikler", (Sahne.ToLowerInvariant() + ".json", $$"""{ "name": "{{Sahne}}", "children": [ { "name": "{{cocuk}}" } ] }"""));
    }

    void Yaz(string ad, params (string Giris, string Metin)[] girisler)
    {
        var dosya = Path.Combine(paketler, ad);
        File.Delete(dosya);
        using var zip = ZipFile.Open(dosya, ZipArchiveMode.Create);
        foreach (var (giris, metin) in girisler)
        {
            using var akis = zip.CreateEntry(giris).Open();
            akis.Write(Encoding.UTF8.GetBytes(metin));
        }
    }
}
