using SkiaSharp;

namespace ContentBuild.Art;

/// The DejaVu Sans faces that every drawn text uses, loaded from the content's fonts so nothing comes from the system.
public sealed class Fonts : IDisposable
{
    Fonts(SKTypeface regular, SKTypeface bold) { Regular = regular; Bold = bold; }

    /// DejaVu Sans.
    public SKTypeface Regular { get; }

    /// DejaVu Sans Bold.
    public SKTypeface Bold { get; }

    /// Loads both faces from a folder holding DejaVuSans.ttf and DejaVuSans-Bold.ttf.
    public static Fonts Load(string dir)
    {
        SKTypeface Face(string file) => SKTypeface.FromFile(Path.Combine(dir, file))
            ?? throw new FileNotFoundException($"content build: font {file} missing in {dir}");
        return new Fonts(Face("DejaVuSans.ttf"), Face("DejaVuSans-Bold.ttf"));
    }

    /// Releases both faces.
    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
