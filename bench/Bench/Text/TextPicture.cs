using Engine.Rendering;
using Engine.Text;

// Not Bench.Text: a namespace of that name would hide the Text widget from the other benchmarks.
namespace Bench.TextShaping;

/// Draws a layout's glyphs from the font's atlas into a picture, black on white, one layout unit a pixel,
/// so a person can check the shaping by eye.
static class TextPicture
{
    public static Texture Render(TextLayout layout, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        var atlas = layout.Font!.AtlasFor(layout.PixelSize);
        foreach (var g in layout.Glyphs)
        {
            var a = atlas.Get(g.Glyph);
            if (a.IsEmpty) continue;
            var page = a.Page!;
            var u = (int)MathF.Round(a.Uv.X * page.Width);
            var v = (int)MathF.Round(a.Uv.Y * page.Height);
            var left = 10 + (int)MathF.Round(g.X + g.OffsetX) + a.OffsetX;
            var top = 10 + (int)MathF.Round(g.Baseline + g.OffsetY) + a.OffsetY;
            for (var y = 0; y < a.Height; y++)
                for (var x = 0; x < a.Width; x++)
                {
                    var (px, py) = (left + x, top + y);
                    if ((uint)px >= (uint)width || (uint)py >= (uint)height) continue;
                    var at = (py * width + px) * 4;
                    var shade = (byte)Math.Min(pixels[at], 255 - page.Pixels[((v + y) * page.Width + u + x) * 4 + 3]);
                    pixels[at] = pixels[at + 1] = pixels[at + 2] = shade;
                }
        }
        return new Texture(width, height, pixels, "text picture");
    }
}
