using Engine.Hosting.Window;
using Engine.Rendering;
using Engine.Resources;

namespace Desktop.Tests.Window;

/// A saved frame read back as pixels.
sealed class Screenshot(Texture picture)
{
    public int Width => picture.Width;
    public int Height => picture.Height;

    public static Screenshot Take(RaylibRenderer renderer, string folder, string name = "frame.png")
    {
        var path = Path.Combine(folder, name);
        Assert.True(renderer.SaveScreenshot(path), "the screenshot was not saved");
        return new Screenshot(PictureDecoder.TryDecode(File.ReadAllBytes(path), name) ?? throw new InvalidOperationException("not a PNG"));
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]);
    }

    /// Distinct colours over a coarse grid, enough to tell a drawn frame from a cleared one.
    public int DistinctColours(int step = 8)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < Height; y += step)
            for (var x = 0; x < Width; x += step) seen.Add(At(x, y));
        return seen.Count;
    }
}
