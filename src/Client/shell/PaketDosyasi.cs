namespace VelSistem;

/// Bundle files in the bundle folder: which names may become file names, and replacing one safely.
static class PaketDosyasi
{
    /// Suffix of a bundle file still being written; such a file is never registered.
    public const string YariSonek = ".yaziliyor";

    /// True for a name that stays inside its folder as a file name: no separator, no "..", not rooted,
    /// no drive colon and no control character.
    public static bool DuzAd(string? ad)
    {
        if (string.IsNullOrEmpty(ad) || ad == "." || ad.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in ad)
            if (c is '/' or '\\' or ':' || char.IsControl(c)) return false;
        return !Path.IsPathRooted(ad) && Path.GetFileName(ad) == ad;
    }

    /// Replaces the file <paramref name="ad"/> in <paramref name="klasor"/> by <paramref name="veri"/>: a
    /// temporary file is written and flushed, then renamed over the old one, so a crash leaves either the
    /// old or the new bundle, never a truncated one.
    public static void Yaz(string klasor, string ad, byte[] veri)
    {
        if (!DuzAd(ad)) throw new ArgumentException($"bundle name {ad} is not a plain file name", nameof(ad));
        var hedef = Path.Combine(klasor, ad);
        var gecici = $"{hedef}.{Guid.NewGuid():N}{YariSonek}";
        try
        {
            using (var akis = new FileStream(gecici, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                akis.Write(veri);
                akis.Flush(flushToDisk: true);
            }
            File.Move(gecici, hedef, overwrite: true);
        }
        catch
        {
            Sil(gecici);
            throw;
        }
    }

    /// Deletes the temporary files a crash mid-write left behind.
    public static void YarimlariSil(string klasor)
    {
        foreach (var yarim in Directory.EnumerateFiles(klasor, "*" + YariSonek)) Sil(yarim);
    }

    static void Sil(string yol)
    {
        try { File.Delete(yol); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
