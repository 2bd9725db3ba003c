using System.Text;
using Engine.Audio;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class BuiltInResourcesTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("builtin-").FullName;
    readonly BuiltInResources resources;

    public BuiltInResourcesTests()
    {
        Write("Icerikler/Ana.json", "\uFEFF{\"name\":\"Ana\"}");
        Write("Diller/en.txt", "Merhaba=Hello");
        Write("Diller/en.json", "{}");
        Write("Veri/ayar.json", "{\"a\":1}");
        Write("Sesler/tik.ogg", "OggS and the rest");
        Write("Sesler/Kart.wav", "RIFF\0\0\0\0WAVEfmt ");
        Write("Ham/blob.bytes", "raw");
        Directory.CreateDirectory(Path.Combine(root, "Resimler/Masa"));
        File.WriteAllBytes(Path.Combine(root, "Resimler/Masa/tas.png"), PngEncoder.Encode(new Texture(2, 1, [1, 2, 3, 4, 5, 6, 7, 8])));
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(root)!, Path.GetFileName(root) + "-secret.json"), "outside");
        resources = new BuiltInResources(root);
    }

    void Write(string relative, string content)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content, new UTF8Encoding(false));
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        File.Delete(root + "-secret.json");
    }

    [Fact]
    public void Templates_and_data_come_as_text_without_a_byte_order_mark()
    {
        Assert.Equal("{\"name\":\"Ana\"}", resources.LoadText("Icerikler/Ana", ResourceKind.Template));
        Assert.Equal("{\"a\":1}", resources.LoadText("Veri/ayar"));
    }

    [Fact]
    public void Text_prefers_txt_over_json()
    {
        Assert.Equal("Merhaba=Hello", resources.LoadText("Diller/en"));
    }

    [Fact]
    public void A_picture_is_decoded()
    {
        var texture = resources.LoadTexture("Resimler/Masa/tas")!;
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], texture.Pixels);
        Assert.Equal("tas.png", texture.Name);
    }

    [Theory]
    [InlineData("Sesler/tik", SoundFormat.Ogg)]
    [InlineData("Sesler/Kart", SoundFormat.Wav)]
    public void A_sound_is_found_as_wav_or_ogg(string path, SoundFormat format)
    {
        Assert.Equal(format, resources.LoadSound(path)!.Format);
    }

    [Fact]
    public void Bytes_are_read_under_their_exact_name_or_bytes_extension()
    {
        Assert.Equal("raw", Encoding.UTF8.GetString(resources.TryLoadBytes("Ham/blob", ResourceKind.Bytes)!.Bytes));
        Assert.Equal("{}", Encoding.UTF8.GetString(resources.TryLoadBytes("Diller/en.json", ResourceKind.Bytes)!.Bytes));
    }

    [Theory]
    [InlineData("icerikler/ana")]
    [InlineData("ICERIKLER/ANA")]
    public void Letter_case_of_the_path_does_not_matter(string path)
    {
        Assert.NotNull(resources.LoadText(path, ResourceKind.Template));
    }

    [Theory]
    [InlineData("Icerikler/Yok", ResourceKind.Template)]
    [InlineData("Icerikler/Ana", ResourceKind.Picture)]
    [InlineData("Resimler/Masa", ResourceKind.Picture)]
    [InlineData("Sesler/tik", ResourceKind.Text)]
    public void A_missing_resource_is_null(string path, ResourceKind kind)
    {
        Assert.Null(resources.TryLoadBytes(path, kind));
    }

    [Theory]
    [InlineData("../builtin-secret")]
    [InlineData("Icerikler/../../x")]
    [InlineData("Icerikler/./Ana")]
    [InlineData("/etc/passwd")]
    [InlineData("Icerikler\\Ana")]
    [InlineData("C:/Windows/win")]
    [InlineData("Icerikler//Ana")]
    [InlineData("")]
    public void A_path_that_could_leave_the_root_is_refused(string path)
    {
        Assert.False(ResourcePath.IsValid(path));
        Assert.Null(resources.TryLoadBytes(path, ResourceKind.Template));
    }

    [Fact]
    public void The_file_beside_the_root_is_not_reachable()
    {
        var escape = "../" + Path.GetFileName(root) + "-secret";
        Assert.Null(resources.TryLoadBytes(escape, ResourceKind.Template));
    }

    [Fact]
    public void A_missing_root_serves_nothing()
    {
        Assert.Null(new BuiltInResources(Path.Combine(root, "nope")).TryLoadBytes("Icerikler/Ana", ResourceKind.Template));
    }
}
