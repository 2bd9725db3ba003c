using System.Buffers.Binary;

namespace Engine.Text;

/// Checks a font file's table directory before the rasteriser sees it: stb reads through raw pointers,
/// so a truncated or foreign file would read past the buffer instead of failing.
internal static class FontFileCheck
{
    static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// The offset of the first font in the file; throws <see cref="InvalidDataException"/> when the file is not a usable font.
    public static int FirstFontOffset(ReadOnlySpan<byte> file, string name)
    {
        var offset = 0;
        if (file.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(file) == 0x74746366)   // 'ttcf': a collection
            offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[12..]));
        if (offset < 0 || offset + 12 > file.Length) throw Bad(name, "no table directory");
        var version = BinaryPrimitives.ReadUInt32BigEndian(file[offset..]);
        if (version is not (0x00010000 or 0x74727565 or 0x4F54544F)) throw Bad(name, "not a TrueType or OpenType font");
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file[(offset + 4)..]);
        if (tables == 0 || offset + 12 + tables * 16 > file.Length) throw Bad(name, "table directory cut short");
        var found = new HashSet<string>(StringComparer.Ordinal);
        var hasOutlines = false;
        for (var i = 0; i < tables; i++)
        {
            var record = file.Slice(offset + 12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var start = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (start + length > file.Length) throw Bad(name, $"table {tag} lies past the end of the file");
            found.Add(tag);
            hasOutlines |= tag is "glyf" or "CFF ";
        }
        foreach (var tag in Required)
            if (!found.Contains(tag)) throw Bad(name, $"table {tag} missing");
        if (!hasOutlines || (found.Contains("glyf") && !found.Contains("loca"))) throw Bad(name, "no glyph outlines");
        return offset;
    }

    static InvalidDataException Bad(string name, string why) => new($"{name}: {why}");
}
