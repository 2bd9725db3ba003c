using System.IO.Compression;
using System.Text;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class ZipBundleTests
{
    static MemoryStream Zip(params (string Name, string Content)[] files)
    {
        var stream = new MemoryStream();
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            zip.CreateEntry("Icerikler/");   // a folder entry, as zip tools write them
            foreach (var (name, content) in files)
            {
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(Encoding.UTF8.GetBytes(content));
            }
        }
        stream.Position = 0;
        return stream;
    }

    [Fact]
    public void Lists_the_files_and_reads_them_back()
    {
        using var bundle = new ZipBundle(Zip(("masaicerik.json", "{\"name\":\"Masa\"}"), ("a0.png", "png bytes")), "icerikler");

        Assert.Equal(["a0.png", "masaicerik.json"], bundle.EntryNames);
        Assert.Equal("{\"name\":\"Masa\"}", Encoding.UTF8.GetString(bundle.TryRead("masaicerik.json")!));
        Assert.Equal("icerikler", bundle.Name);
    }

    [Theory]
    [InlineData("MasaIcerik.JSON")]
    [InlineData("MASAICERIK.json")]
    [InlineData("masaicerik.json")]
    public void Lookup_ignores_letter_case(string asked)
    {
        using var bundle = new ZipBundle(Zip(("masaicerik.json", "x")), "icerikler");
        Assert.True(bundle.Contains(asked));
        Assert.Equal("x", Encoding.UTF8.GetString(bundle.TryRead(asked)!));
    }

    [Fact]
    public void Lookup_is_the_same_in_a_turkish_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new("tr-TR");
        try
        {
            using var bundle = new ZipBundle(Zip(("icerikler.json", "x")), "b");
            Assert.NotNull(bundle.TryLoadBytes("ICERIKLER", ResourceKind.Template));   // "I" folds to "i", never to dotless "ı"
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_missing_entry_is_null()
    {
        using var bundle = new ZipBundle(Zip(("a0.png", "p")), "resimler~avatarlar");
        Assert.Null(bundle.TryRead("a1.png"));
        Assert.False(bundle.Contains("Icerikler/"));
        Assert.Null(bundle.TryLoadBytes("a1", ResourceKind.Picture));
        Assert.Null(bundle.TryLoadBytes("a0", ResourceKind.Sound));
    }

    [Theory]
    [InlineData("masaicerik", ResourceKind.Template, "masaicerik.json")]
    [InlineData("notlar", ResourceKind.Text, "notlar.txt")]
    [InlineData("a0", ResourceKind.Picture, "a0.png")]
    [InlineData("tik", ResourceKind.Sound, "tik.ogg")]
    [InlineData("veri.bin", ResourceKind.Bytes, "veri.bin")]
    public void A_resource_is_found_under_the_extensions_of_its_kind(string path, ResourceKind kind, string entry)
    {
        using var bundle = new ZipBundle(Zip(("masaicerik.json", "t"), ("notlar.txt", "n"), ("a0.png", "p"), ("tik.ogg", "s"), ("veri.bin", "b")), "x");
        var found = bundle.TryLoadBytes(path, kind);
        Assert.Equal(entry, found?.Name);
    }

    [Fact]
    public void A_bundle_file_opens_and_closes()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("bundle-").FullName, "icerikler");
        File.WriteAllBytes(path, Zip(("ana.json", "{}")).ToArray());

        using (var bundle = ZipBundle.Open(path))
            Assert.Equal("{}", bundle.LoadText("ana", ResourceKind.Template));

        File.Delete(path);   // the file is no longer held open
        Directory.Delete(Path.GetDirectoryName(path)!);
    }

    [Fact]
    public void A_file_that_is_not_a_zip_is_refused_on_open()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "not a zip");
        Assert.Throws<InvalidDataException>(() => ZipBundle.Open(path));
        File.Delete(path);
    }
}
