using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HarfBuzzSharp;

namespace Engine.Text.Shaping;

/// HarfBuzz's face and font over the very bytes an engine <see cref="Font"/> parsed, so glyph indices are the
/// same cmap ids the atlas rasterises. Its scale is the font's units per em: advances come out in font units.
internal sealed class HarfBuzzFace
{
    static readonly ConditionalWeakTable<Font, HarfBuzzFace> Faces = [];

    readonly Face face;

    HarfBuzzFace(Font font)
    {
        // The bytes sit on the pinned heap and the table below lives no longer than the font that owns them.
        var data = font.Data;
        using var blob = new Blob(Marshal.UnsafeAddrOfPinnedArrayElement(data, 0), data.Length, MemoryMode.ReadOnly);
        face = new Face(blob, 0);
        Shaper = new HarfBuzzSharp.Font(face);
    }

    /// The HarfBuzz font to shape with.
    public HarfBuzzSharp.Font Shaper { get; }

    /// The face of an engine font, made on first use and kept while the font lives.
    public static HarfBuzzFace Of(Font font) => Faces.GetValue(font, static f => new HarfBuzzFace(f));

    /// Number of glyphs HarfBuzz sees, to check it read the same file.
    public int GlyphCount => face.GlyphCount;
}
