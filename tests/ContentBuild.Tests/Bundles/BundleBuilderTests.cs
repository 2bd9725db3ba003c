using System.IO.Compression;
using System.Text.Json;
using ContentBuild.Bundles;
using Tests.Shared;

namespace ContentBuild.Tests.Bundles;

public sealed class BundleBuilderTests
{
    [Theory]
    [InlineData("Icerikler", "icerikler")]
    [InlineData("Resimler/Avatarlar", "resimler~avatarlar")]
    [InlineData("Tasarim/Hediye/Ozel", "tasarim~hediye~ozel")]
    [InlineData("Resimler\\Taslar", "resimler~taslar")]
    public void A_folder_bundle_is_its_lower_case_path_with_tildes(string folder, string bundle) =>
        Assert.Equal(bundle, BundleNaming.BundleOf(folder));

    [Fact]
    public void Nested_folders_become_separate_bundles_with_lower_case_entries_and_a_manifest()
    {
        using var dir = new TempFolder();
        Write(dir["res/Resimler/Avatarlar/A0.png"], "a0");
        Write(dir["res/Resimler/Avatarlar/Ozel/X1.png"], "x1");
        Write(dir["res/Icerikler/MasaIcerik.json"], "{}");
        Write(dir["res/readme.txt"], "a path without a folder matches no bundle");

        var list = BundleBuilder.Build(dir["res"], dir["out"], "1.2.3", "2025-01-01");

        Assert.Equal(["VelAssetBundle", "icerikler", "resimler~avatarlar", "resimler~avatarlar~ozel"], list.Hashes.Keys);
        Assert.Equal(["a0.png"], Entries(dir["out/resimler~avatarlar"]));
        Assert.Equal(["x1.png"], Entries(dir["out/resimler~avatarlar~ozel"]));
        Assert.Equal(["masaicerik.json"], Entries(dir["out/icerikler"]));

        using var main = ZipFile.OpenRead(dir["out/VelAssetBundle"]);
        using var manifest = JsonDocument.Parse(main.GetEntry("AssetBundleManifest")!.Open());
        var names = manifest.RootElement.GetProperty("Bundles").EnumerateArray().Select(e => e.GetString()!).ToArray();
        Assert.Equal(["icerikler", "resimler~avatarlar", "resimler~avatarlar~ozel"], names);
    }

    [Fact]
    public void The_same_files_written_at_different_times_give_the_same_bundle_bytes()
    {
        using var dir = new TempFolder();
        Write(dir["a/Sesler/b.wav"], "bee");
        Write(dir["a/Sesler/a.wav"], "ay");
        Write(dir["b/Sesler/a.wav"], "ay");
        Write(dir["b/Sesler/b.wav"], "bee");
        File.SetLastWriteTimeUtc(dir["b/Sesler/a.wav"], new DateTime(2011, 5, 6, 7, 8, 9, DateTimeKind.Utc));

        BundleBuilder.Build(dir["a"], dir["outA"], "1", "d");
        BundleBuilder.Build(dir["b"], dir["outB"], "1", "d");

        Assert.Equal(File.ReadAllBytes(dir["outA/sesler"]), File.ReadAllBytes(dir["outB/sesler"]));
        Assert.Equal(File.ReadAllText(dir["outA/main.json"]), File.ReadAllText(dir["outB/main.json"]));
    }

    static string[] Entries(string bundle)
    {
        using var zip = ZipFile.OpenRead(bundle);
        return zip.Entries.Select(e => e.FullName).ToArray();
    }

    static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
