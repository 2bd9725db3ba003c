using ContentBuild.Pipeline;
using Tests.Shared;

namespace ContentBuild.Tests.Pipeline;

public sealed class ResourceMergerTests
{
    [Fact]
    public void A_committed_file_replaces_the_generated_one_and_stale_files_go()
    {
        using var dir = new TempFolder();
        Write(dir["gen/Resimler/Taslar/k-1.png"], "drawn");
        Write(dir["gen/Sesler/Ses4.wav"], "synth");
        Write(dir["content/Resimler/Taslar/k-1.png"], "artist");
        Write(dir["content/Icerikler/MasaIcerik.json"], "{}");
        Write(dir["out/Resimler/old.png"], "stale");

        ResourceMerger.Merge(dir["content"], dir["gen"], dir["out"]);

        Assert.Equal("artist", File.ReadAllText(dir["out/Resimler/Taslar/k-1.png"]));
        Assert.Equal("synth", File.ReadAllText(dir["out/Sesler/Ses4.wav"]));
        Assert.Equal("{}", File.ReadAllText(dir["out/Icerikler/MasaIcerik.json"]));
        Assert.False(File.Exists(dir["out/Resimler/old.png"]));
    }

    [Fact]
    public void Two_committed_files_with_one_resource_path_are_refused()
    {
        using var dir = new TempFolder();
        Write(dir["content/Tasarim/logo.png"], "a");
        Write(dir["content/Tasarim/Logo.jpg"], "b");

        var error = Assert.Throws<InvalidOperationException>(() => ResourceMerger.Merge(dir["content"], dir["gen"], dir["out"]));
        Assert.Contains("tasarim/logo", error.Message);
    }

    static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
