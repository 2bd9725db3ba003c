using System.IO.Compression;
using System.Text;
using Engine.Rendering;
using Engine.Resources;
using VelSistem;

namespace Client.Tests.Shell;

public sealed class VelResourcesTestleri : IDisposable
{
    readonly string klasor = Directory.CreateTempSubdirectory("velresources-").FullName;
    readonly string paketler;

    public VelResourcesTestleri()
    {
        var gomulu = Path.Combine(klasor, "Resources");
        Yaz(gomulu, "Icerikler/Ortak.json", "gomulu ortak");
        Yaz(gomulu, "Icerikler/SadeceGomulu.json", "gomulu tek");
        Yaz(gomulu, "Kok.json", "gomulu kok");
        Yaz(gomulu, "Resimler/Avatarlar/b1.txt", "gomulu metin");
        VelResources.BuiltIn = new BuiltInResources(gomulu);

        paketler = Path.Combine(klasor, VelUpdateSettings.KlasorAdi);
        Directory.CreateDirectory(paketler);
        Paket("VelAssetBundle", ("AssetBundleManifest", """{"Bundles":["icerikler","resimler~avatarlar","kok","Buyuk~Harf","eksik"]}"""));
        Paket("icerikler", ("ortak.json", "paket ortak"), ("yalnizpakette.json", "paket tek"));
        Paket("resimler~avatarlar", ("b1.png", "png değil"));
        Paket("kok", ("kok.json", "paket kok"));
        Paket("Buyuk~Harf", ("x.json", "büyük harfli dosya"));
        VelResources.LoadAssetAll(paketler);
    }

    [Theory]
    [InlineData("Icerikler/Ortak", "paket ortak")]            // the folder's bundle holds the asset
    [InlineData("ICERIKLER/ORTAK", "paket ortak")]            // bundle and asset names are lower case
    [InlineData("Icerikler/YalnizPakette", "paket tek")]
    [InlineData("Icerikler/SadeceGomulu", "gomulu tek")]      // the bundle lacks the asset: built in
    [InlineData("Kok", "gomulu kok")]                         // a path without "/" never matches a bundle
    [InlineData("Resimler/Avatarlar/b1", "gomulu metin")]     // the bundle has b1, but not as text
    [InlineData("Buyuk/Harf/x", null)]                        // a listed bundle whose file is not in lower case is skipped
    [InlineData("Icerikler/Hicbiri", null)]
    [InlineData("../Resources/Kok", null)]
    public void Lookup_takes_the_folder_bundle_first_and_the_built_in_otherwise(string yol, string? beklenen)
    {
        Assert.Equal(beklenen, VelResources.Load<string>(yol));
        Assert.Equal(beklenen, CalismaBaglami.Simdiki.Kaynaklar.LoadText(yol));
    }

    [Theory]
    [InlineData("Icerikler/MasaIcerik", "icerikler", "masaicerik")]
    [InlineData("Resimler/Avatarlar/a0", "resimler~avatarlar", "a0")]
    [InlineData("Kok", "", "kok")]
    [InlineData("Tasarim/", "tasarim", "")]
    public void PathParse_splits_the_bundle_and_the_asset(string yol, string dizin, string dosya) =>
        Assert.Equal(new PathInfo(yol, dizin, dosya), VelResources.PathParse(yol));

    [Fact]
    public void Registration_follows_the_main_bundles_list_and_the_files_present()
    {
        Assert.Equal(["VelAssetBundle", "icerikler", "kok", "resimler~avatarlar"], VelResources.Sources.Keys.Order(StringComparer.Ordinal));
        Directory.Delete(paketler, recursive: true);
        VelResources.LoadAssetAll(paketler);
        Assert.Empty(VelResources.Sources);
        Assert.Equal("gomulu ortak", VelResources.Load<string>("Icerikler/Ortak"));
    }

    [Fact]
    public void A_path_yields_one_object_a_wrong_type_nothing_and_LoadAll_reads_only_the_bundle()
    {
        var ilk = VelResources.Load<string>("Icerikler/Ortak");
        Assert.Same(ilk, VelResources.Load<string>("Icerikler/Ortak"));
        Assert.Null(VelResources.Load<Texture>("Icerikler/Ortak"));
        Assert.Equal(["paket ortak", "paket tek"], VelResources.LoadAll<string>("Icerikler").Order(StringComparer.Ordinal));
        Assert.Empty(VelResources.LoadAll<string>("Tasarim"));
        Assert.Contains(ilk, VelResources.AssetFindObjectsOfTypeAll(typeof(string)));
    }

    public void Dispose()
    {
        CalismaBaglami.Simdiki.Kaynaklar.Bosalt();
        Directory.Delete(klasor, recursive: true);
    }

    static void Yaz(string kok, string yol, string metin)
    {
        var tam = Path.Combine(kok, yol);
        Directory.CreateDirectory(Path.GetDirectoryName(tam)!);
        File.WriteAllText(tam, metin);
    }

    void Paket(string ad, params (string Giris, string Metin)[] girisler)
    {
        using var zip = ZipFile.Open(Path.Combine(paketler, ad), ZipArchiveMode.Create);
        foreach (var (giris, metin) in girisler)
        {
            using var akis = zip.CreateEntry(giris).Open();
            akis.Write(Encoding.UTF8.GetBytes(metin));
        }
    }
}
