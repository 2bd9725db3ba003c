using Engine.Hosting;
using Engine.Resources;
using Engine.Text;

namespace Engine.Tests.Text;

/// The game's fonts for tests: from the built resources when the content build copied them, else from
/// the repository's content folder.
static class TestFonts
{
    static readonly Lazy<string> root = new(FindRoot);

    /// A folder holding Fonts/DejaVuSans.ttf.
    public static string Root => root.Value;

    /// A fresh library over the test fonts.
    public static FontLibrary Library() => new(new BuiltInResources(Root));

    /// A fresh regular font (fonts keep atlases, so tests that count glyphs want their own).
    public static Font Regular() => Library().Get("default");

    /// Gives a host the test fonts.
    public static HeadlessHost Install(this HeadlessHost host)
    {
        host.Services.Set(Library());
        return host;
    }

    static string FindRoot()
    {
        var built = Path.Combine(AppContext.BaseDirectory, "Resources");
        if (File.Exists(Path.Combine(built, "Fonts", "DejaVuSans.ttf"))) return built;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "OkeyMasasi.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no fonts: neither Resources/Fonts nor the repository's content folder was found");
    }
}
