using System.Security.Cryptography;
using ContentBuild.Art;
using SkiaSharp;
using Tests.Shared;

namespace ContentBuild.Tests.Art;

public sealed class GeneratedArtTests(BuiltContent built) : IClassFixture<BuiltContent>
{
    [Theory]
    [InlineData("Resimler/Taslar/k-1", 120, 170)]
    [InlineData("Resimler/Taslar/y-13", 120, 170)]
    [InlineData("Resimler/Taslar/tas-os", 120, 170)]
    [InlineData("Resimler/Masa/masa_zemin", 1280, 720)]
    [InlineData("Resimler/Masa/istaka", 1040, 240)]
    [InlineData("Tasarim/Yukleme/logo", 760, 400)]
    [InlineData("Tasarim/Ikon/kapat", 112, 112)]
    [InlineData("Tasarim/Buton/yesil", 240, 88)]
    [InlineData("Resimler/Avatarlar/ak39", 192, 192)]
    public void A_picture_has_its_size_and_more_than_one_colour(string resourcePath, int width, int height)
    {
        using var bitmap = SKBitmap.Decode(built.Resource(resourcePath));

        Assert.Equal((width, height), (bitmap.Width, bitmap.Height));
        Assert.True(bitmap.Pixels.Distinct().Count() > 50, $"{resourcePath} is nearly one colour");
    }

    [Fact]
    public void Every_tile_face_is_drawn_and_all_faces_differ()
    {
        var faces = TileArt.Colours.SelectMany(c => Enumerable.Range(1, 13).Select(n => $"Resimler/Taslar/{c.Letter}-{n}")).ToList();

        Assert.Equal(52, faces.Select(f => Digest(built.Resource(f))).Distinct().Count());
    }

    [Fact]
    public void The_avatar_set_is_the_default_and_106_distinct_faces()
    {
        var names = new[] { "a0" }
            .Concat(Enumerable.Range(1, 67).Select(i => $"ae{i}"))
            .Concat(Enumerable.Range(1, 39).Select(i => $"ak{i}"))
            .ToList();

        var digests = names.Select(n => Digest(built.Resource("Resimler/Avatarlar/" + n))).ToList();

        Assert.Equal(107, digests.Distinct().Count());
        Assert.Equal(107, Directory.GetFiles(Path.Combine(built.Options.ResourcesDir, "Resimler/Avatarlar")).Length);
    }

    [Fact]
    public void Drawing_again_gives_the_same_png_bytes()
    {
        using var work = new TempFolder();

        ArtGenerator.Generate(BuiltContent.ContentDir, work.Path);

        foreach (var path in new[] { "Resimler/Masa/masa_zemin", "Resimler/Avatarlar/ae7", "Tasarim/Yukleme/logo" })
            Assert.Equal(Digest(built.Resource(path)), Digest(Path.Combine(work.Path, path + ".png")));
    }

    static string Digest(string file) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
}
