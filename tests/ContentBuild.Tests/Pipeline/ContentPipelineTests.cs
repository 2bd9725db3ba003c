using ContentBuild.Bundles;
using ContentBuild.Pipeline;
using Tests.Shared;

namespace ContentBuild.Tests.Pipeline;

public sealed class ContentPipelineTests(BuiltContent built) : IClassFixture<BuiltContent>
{
    [Fact]
    public async Task Two_runs_at_once_into_one_folder_build_once_and_repeat_the_same_hashes()
    {
        using var work = new TempFolder();
        var options = built.Options with { WorkDir = work.Path };

        var runs = await Task.WhenAll(Task.Run(() => ContentPipeline.Run(options)), Task.Run(() => ContentPipeline.Run(options)));

        Assert.Single(runs, r => !r.Skipped);
        Assert.Equal(built.Result.Hashes, runs[0].Hashes);
        Assert.Equal(built.Result.Hashes, runs[1].Hashes);
        Assert.False(built.Result.Skipped);
    }

    [Fact]
    public void One_changed_picture_changes_exactly_its_bundle_hash()
    {
        using var work = new TempFolder();
        var resources = work["resources"];
        foreach (var (relative, full) in SourceTree.Files(built.Options.ResourcesDir))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(resources, relative))!);
            File.Copy(full, Path.Combine(resources, relative));
        }
        var before = BundleBuilder.Build(resources, work["before"], "9.9.9", "d");
        var tile = Path.Combine(resources, "Resimler/Taslar/k-7.png");
        File.WriteAllBytes(tile, File.ReadAllBytes(Path.Combine(resources, "Resimler/Taslar/k-8.png")));

        var after = BundleBuilder.Build(resources, work["after"], "9.9.9", "d");

        var changed = before.Hashes.Keys.Where(k => before.Hashes[k] != after.Hashes[k]).ToList();
        Assert.Equal(["resimler~taslar"], changed);
        Assert.Equal(before.Hashes.Keys, after.Hashes.Keys);
    }

    [Fact]
    public void The_bundle_list_names_every_folder_of_the_built_resources()
    {
        var list = MainList.Read(File.ReadAllText(Path.Combine(built.Options.BundlesDir, "main.json")));

        Assert.Equal("VelAssetBundle", list.MainBundleName);
        Assert.Equal("9.9.9", list.Version);
        Assert.Contains("resimler~avatarlar", list.Hashes.Keys);
        Assert.Contains("resimler~taslar", list.Hashes.Keys);
        Assert.Contains("sesler", list.Hashes.Keys);
        Assert.All(list.Hashes, h => Assert.Matches("^[0-9a-f]{64}$", h.Value));
        Assert.All(list.Hashes.Keys, name => Assert.True(File.Exists(Path.Combine(built.Options.BundlesDir, name)), name));
    }
}
