using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text.Shaping;

/// Draws a layout's glyphs from the font's atlas into a picture, black on white, one layout unit a pixel.
static class GlyphCanvas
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
            var left = (int)MathF.Round(g.X + g.OffsetX) + a.OffsetX;
            var top = (int)MathF.Round(g.Baseline + g.OffsetY) + a.OffsetY;
            for (var y = 0; y < a.Height; y++)
                for (var x = 0; x < a.Width; x++)
                {
                    var (px, py) = (left + x, top + y);
                    if ((uint)px >= (uint)width || (uint)py >= (uint)height) continue;
                    var ink = page.Pixels[((v + y) * page.Width + u + x) * 4 + 3];
                    var at = (py * width + px) * 4;
                    // Overlapping joins keep the darker coverage rather than adding up.
                    var shade = (byte)Math.Min(pixels[at], 255 - ink);
                    pixels[at] = pixels[at + 1] = pixels[at + 2] = shade;
                }
        }
        return new Texture(width, height, pixels, "glyph canvas");
    }

    /// The longest unbroken run of inked pixels along any row, as a share of the ink's whole width.
    public static float LongestRowShare(Texture picture)
    {
        int first = picture.Width, last = -1, longest = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            var run = 0;
            for (var x = 0; x < picture.Width; x++)
            {
                if (!Inked(picture, x, y)) { run = 0; continue; }
                (first, last) = (Math.Min(first, x), Math.Max(last, x));
                longest = Math.Max(longest, ++run);
            }
        }
        return last < first ? 0 : longest / (float)(last - first + 1);
    }

    static bool Inked(Texture picture, int x, int y) => picture.Pixels[(y * picture.Width + x) * 4] < 128;
}
